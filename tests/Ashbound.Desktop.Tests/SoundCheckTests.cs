/*
 * Compares the clip names collected from the game with the sound files beside the program, in both
 * directions, and checks how SoundFiles sorts them. ClipNames.Collect supplies the names, and
 * SoundFiles.In lists a folder's clips and finds their paths. The comparison means that adding or
 * renaming a clip needs a matching change to its file.
 */
namespace Ashbound.Desktop.Tests;

/// <summary>Every clip the game can play has a sound file beside the program, and every file is such a clip.</summary>
[Collection("World")]
public sealed class SoundCheckTests
{
    [Fact]
    public void Every_clip_name_a_scene_can_play_has_a_sound_file_and_every_file_is_a_clip()
    {
        var files = SoundFiles.In(SoundFiles.DefaultFolder);
        var names = ClipNames.Collect();

        // A walk that saw almost nothing would pass for the wrong reason.
        Assert.True(names.Count > 60, $"the walk found only {names.Count} clips");
        foreach (var seen in new[] { "music_start", "music_lobby_nightmare", "bgm_swamp_nightmare", "bgm_coliseum", "sfx_tap_8", "sfx_wild_wolf_3", "sfx_dragon_attack", "sfx_chest_open", "sfx_boss_attack_1" })
        {
            Assert.Contains(seen, names);
        }
        // PathOf gives null for a clip without a file.
        var missing = names.Where(n => files.PathOf(n) is null).ToList();
        Assert.True(missing.Count == 0, "Clips that play a placeholder tone: " + string.Join(' ', missing));
        // Sorted so that the failure message lists the files in the same order on every run.
        var unused = files.Clips.Where(c => !names.Contains(c)).Order(StringComparer.Ordinal).ToList();
        Assert.True(unused.Count == 0, "Sound files no scene plays: " + string.Join(' ', unused));
    }

    /// <summary>
    /// The beginning of the name decides: bgm_ and music_ are music, while sfx_ and an empty name
    /// are not.
    /// </summary>
    [Theory]
    [InlineData("bgm_castle", true)]
    [InlineData("bgm_castle_nightmare", true)]
    [InlineData("music_credits", true)]
    [InlineData("sfx_tap_0", false)]
    [InlineData("sfx_purchase", false)]
    [InlineData("", false)]
    public void Music_clips_are_told_apart_from_effects(string clip, bool music) =>
        Assert.Equal(music, SoundFiles.IsMusic(clip));

    [Fact]
    public void A_missing_folder_has_no_files_and_effects_leave_the_music_out()
    {
        // The new Guid makes sure the folder does not exist; the result is an empty set, not an
        // exception.
        Assert.Empty(SoundFiles.In(Path.Combine(Path.GetTempPath(), "no-such-sounds-" + Guid.NewGuid())).Clips);

        var files = SoundFiles.In(SoundFiles.DefaultFolder);
        Assert.Contains("sfx_menu_click", files.Effects);
        Assert.DoesNotContain(files.Effects, SoundFiles.IsMusic);
        Assert.EndsWith("bgm_forest.ogg", files.PathOf("bgm_forest"));
    }
}
