/*
 * Drives the catalogue's scenes headlessly with random button presses, taps and plain steps, and
 * passes when nothing throws. Scene names come from the catalogue itself, so a scene added there
 * gets its own case.
 */
using System.Numerics;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;
using Ashbound.Scenes;

namespace Ashbound.Game.Tests;

/// <summary>Every scene survives thousands of steps of random presses and taps.</summary>
[Collection("GameState")]
public class RandomPresserTests
{
    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (var name in GameScenes.Catalog().Names)
        {
            data.Add(name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Random_presses_never_throw(string scene)
    {
        var d = TestGame.Create();
        // Seeding from the name's length makes the choices repeat on the next run: a five-letter
        // name gives 5 * 7919 + 17 = 39612.
        var pick = new System.Random(scene.Length * 7919 + 17);
        d.Start(scene);
        for (var i = 0; i < 3000; i++)
        {
            var roll = pick.Next(10);
            if (roll < 3)
            {
                var buttons = d.PressableButtons();
                if (buttons.Count > 0)
                {
                    var b = buttons[pick.Next(buttons.Count)];
                    d.Tap(b.WorldPosition);
                    // A turn that tapped skips the Step below; without a pressable button the turn
                    // falls through to it.
                    continue;
                }
            }
            else if (roll == 3)
            {
                d.Tap(new Vector2(pick.Next(540), pick.Next(960)));
                continue;
            }
            d.Step();
        }
    }
}
