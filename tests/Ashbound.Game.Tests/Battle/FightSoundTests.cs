using Ashbound.Game.Shell;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Battle;

/// <summary>The attack button's tap sound in a real fight scene: the skin picks the clip set and skins 6 and 7 play softer.</summary>
[Collection("GameState")]
public class FightSoundTests
{
    public static TheoryData<string, int, int, float> SkinTaps()
    {
        var data = new TheoryData<string, int, int, float>();
        foreach (var scene in new[] { SceneNames.Coliseo })
        {
            data.Add(scene, 0, 0, 1f);
            data.Add(scene, 2, 3, 1f);
            data.Add(scene, 6, 6, 0.6f);
            data.Add(scene, 7, 6, 0.6f);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(SkinTaps))]
    public void A_press_plays_a_clip_of_the_skin_set_at_the_skin_s_volume(string scene, int skin, int firstClip, float volume)
    {
        var d = TestGame.Create(new SeededRandom(skin + 11));
        Fight.Build();
        DataBase.skinID = skin;
        d.Start(scene).Step(2);
        var taps = d.Get(MusicManager.ObjectName).Components.OfType<AudioSource>().ToArray();
        var heard = new HashSet<string>();
        for (var i = 0; i < 12; i++)
        {
            d.World.Audio.Clear();
            d.Press("AttackButton");
            // One tap sound per press, always on the third tap source.
            var played = d.World.Audio.Single(r => r.Kind == AudioRequestKind.Play && taps.Contains(r.Source));
            Assert.Same(taps[2], played.Source);
            heard.Add(played.Clip);
            Assert.All(taps.Take(3), s => Assert.Equal(volume, s.Volume));
            d.Step(5);
        }
        var set = Enumerable.Range(firstClip, 3).Select(i => $"sfx_tap_{i}").ToHashSet();
        Assert.Subset(set, heard);
        Assert.True(heard.Count > 1, "every press played the same clip");
    }
}
