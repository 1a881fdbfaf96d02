/*
 * Checks how a level is dressed for its mode: background tint, fog and music. Most tests start a
 * whole level through Level and read its objects by name, while the arena test builds a scene
 * holding only a background. The mode and music switches are static DataBase fields, so they must
 * be set before the scene starts. The fog test moves the layer by hand to reach its turning points
 * quickly.
 */
using Ashbound.Game.Battle.Effects;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Battle;

[Collection("GameState")]
public class DressingTests
{
    private static HeadlessDriver Level(string scene, bool nightmare, bool musicOff = false)
    {
        // The switches are set between Create and Start, because the tests expect tint, fog and
        // clip to be right as soon as the level is up, without a further step.
        var d = TestGame.Create();
        Fight.Build(stats: 10);
        DataBase.nightmareMode = nightmare;
        DataBase.bgmmute = musicOff;
        return d.Start(scene);
    }

    [Theory]
    [InlineData(SceneNames.Level1, "bgm_castle")]
    [InlineData(SceneNames.Level1_50, "bgm_castle")]
    [InlineData(SceneNames.Level2Bosque, "bgm_forest")]
    [InlineData(SceneNames.Level3Pantano, "bgm_swamp")]
    [InlineData(SceneNames.Level4Mountain, "bgm_mountain")]
    [InlineData(SceneNames.Level5Catacombs, "bgm_catacombs")]
    public void Nightmare_mode_brings_fog_a_red_background_and_its_own_music(string scene, string music)
    {
        var d = Level(scene, nightmare: false);
        Assert.False(d.IsShown("NightmareFog"));
        Assert.Equal(Rgba.White, d.ImageOf("Background").Color);
        var source = d.ComponentOf<AudioSource>("Music");
        Assert.Equal(music, source.Clip);
        Assert.True(source.IsPlaying && source.Loop && !source.Mute);

        // A second driver with its own scene, so the music source has to be fetched again.
        d = Level(scene, nightmare: true);
        Assert.True(d.IsShown("NightmareFog"));
        Assert.True(d.IsShown("FogLayer"));
        Assert.Equal(BGBehaviour.NightmareTint, d.ImageOf("Background").Color);
        source = d.ComponentOf<AudioSource>("Music");
        Assert.Equal(music + "_nightmare", source.Clip);
        Assert.True(source.IsPlaying && source.Loop);
    }

    [Fact]
    public void With_the_music_off_the_nightmare_music_is_still_chosen_and_started_muted()
    {
        var d = Level(SceneNames.Level3Pantano, nightmare: true, musicOff: true);
        var source = d.ComponentOf<AudioSource>("Music");
        Assert.Equal("bgm_swamp_nightmare", source.Clip);
        Assert.True(source.IsPlaying);
        // Music off mutes the source but does not stop it: the clip is chosen and playing all the
        // same.
        Assert.True(source.Mute);
    }

    [Theory]
    [InlineData(SceneNames.Coliseo, false)]
    [InlineData(SceneNames.Level1, true)]
    public void The_arena_background_is_never_tinted(string scene, bool tinted)
    {
        Image? image = null;
        // The scene is nothing but a background with its behaviour, so the scene name alone
        // decides between tinted and white. The builder hands the image out through the captured
        // variable.
        var catalog = new SceneCatalog().Add(scene, _ =>
        {
            var background = new GameObject("Background");
            image = background.Add(new Image());
            background.Add(new BGBehaviour());
        });
        var d = new HeadlessDriver(catalog, GameState.ResetAll);
        DataBase.nightmareMode = true;
        d.Start(scene).Step();
        Assert.Equal(tinted ? BGBehaviour.NightmareTint : Rgba.White, image!.Color);
    }

    [Fact]
    public void The_fog_drifts_between_its_turning_points_in_fight_time()
    {
        var d = Level(SceneNames.Level1, nightmare: true);
        var layer = d.Get("FogLayer");
        var fog = layer.Get<FogMovement>()!;
        var x = layer.WorldPosition.X;
        d.StepSeconds(1);
        // One second of steps moves the layer by speed, to two decimals, so speed is in units per
        // second.
        Assert.Equal(x + fog.speed, layer.WorldPosition.X, 2);

        // Placed at the right turning point, the layer clears activa and moves left from the next
        // step. At -579.5, the left one, activa is set again.
        layer.Position = new System.Numerics.Vector2(1200, layer.WorldPosition.Y);
        d.Step();
        Assert.False(fog.activa);
        x = layer.WorldPosition.X;
        d.Step();
        Assert.True(layer.WorldPosition.X < x);

        // The drift follows the scaled clock: with the scale at 0, 50 steps leave the layer where
        // it is.
        Time.timeScale = 0;
        x = layer.WorldPosition.X;
        d.Step(50);
        Assert.Equal(x, layer.WorldPosition.X);

        Time.timeScale = 1;
        layer.Position = new System.Numerics.Vector2(-579.5f, layer.WorldPosition.Y);
        d.Step();
        Assert.True(fog.activa);
    }
}
