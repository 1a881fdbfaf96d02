namespace Ashbound.Game.Quests;

/// <summary>
/// The quest tracker of a fight. For now only what the item slots hand it: the flask uses the
/// fight started with, against which the swamp quest tells whether a flask was used.
/// </summary>
public sealed class QuestsBehaviour : Behaviour
{
    /// <summary>The Setus flask uses this fight started with; written once, when the items are set up.</summary>
    public static int compareQuestSetus;
}
