using Ashbound.Game.Blacksmith;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Build;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Blacksmith;

/// <summary>The lobby with the blacksmith opened from the hub, for the blacksmith tests.</summary>
internal static class Smithy
{
    /// <summary>
    /// A lobby past the tutorial with <paramref name="save"/> applied and no starting gear
    /// handed out, the blacksmith opened, and the named workshops opened in turn.
    /// </summary>
    public static HeadlessDriver Open(Action? save = null, IRandomSource? random = null, params string[] workshops)
    {
        var d = LobbyPanel.Lobby(() =>
        {
            DataBase.initInventory = true;
            save?.Invoke();
        });
        if (random is not null)
        {
            d.Random = random;
        }
        d.Press("BlacksmithButton").Step();
        foreach (var w in workshops)
        {
            d.Press($"Blacksmith{w}Button").Step();
        }
        return d;
    }

    public static BlacksmithController Screen(this HeadlessDriver d) => d.ComponentOf<BlacksmithController>("Blacksmith");

    /// <summary>Leaves the lobby and comes back to the blacksmith, keeping the shared state.</summary>
    public static HeadlessDriver Revisit(this HeadlessDriver d)
    {
        d.World.OpenScene(SceneNames.Lobby);
        d.Step();
        return d.Press("BlacksmithButton").Step();
    }

    public static string Sprite(this HeadlessDriver d, string name) => d.ImageOf(name).Sprite;

    /// <summary>A card's "+N": null while its holder is hidden.</summary>
    public static string? Plus(this HeadlessDriver d, string card) => d.IsShown(card + "Plus") ? d.TextOf(card + "Plus") : null;
}
