using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Battle.Enemy;

/// <summary>
/// The round drawn as two pictures: the ten being fought (entries 1 to 10 of the tens list) and
/// the round within it (entries 1 to 10 of the units list). Entry 0 of each list is never shown.
/// </summary>
public sealed class InterfazCounterGame : Behaviour
{
    public string[] counter1_10 = [];
    public string[] counter1_100 = [];
    public Image? counterImage1_10;
    public Image? counterImage1_100;

    /// <summary>The round before the current ten began: 0, 10, ..., 100.</summary>
    public int counter;

    protected override void OnStart() => Show(counterImage1_100, counter1_100, 1);

    protected override void OnFixedStep()
    {
        var r = EnemyBehaviour.round;
        if (r is 1 or 11 or 21 or 31 or 41 or 61 or 71 or 81 or 91)
        {
            counter = r - 1;
            Show(counterImage1_100, counter1_100, (r - 1) / 10 + 1);
        }
        else if (r == 51)
        {
            counter = 50;
            // "Level 1-50" ends at its round-50 boss, so its last ten stays on.
            Show(counterImage1_100, counter1_100, SceneLoader.ActiveSceneName == SceneNames.Level1_50 ? 5 : 6);
        }
        else if (r == 101)
        {
            counter = 100;
            Show(counterImage1_100, counter1_100, 10);
        }
        Show(counterImage1_10, counter1_10, r - counter);
    }

    private static void Show(Image? image, string[] pictures, int entry)
    {
        if (image is not null && entry >= 0 && entry < pictures.Length)
        {
            image.Sprite = pictures[entry];
        }
    }
}
