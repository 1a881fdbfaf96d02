/*
 * Tests the picture index against the real atlas data and, in the last test, its parser against
 * lines written here. The first three tests get the index from PictureIndex.Load and look names up
 * with Find, so they need the art files in place. Failing names are mostly gathered in a list
 * before the assertion, so one run reports them together. The held weapon test alone opens the
 * atlas image itself and measures its pixels.
 */
using System.Text.RegularExpressions;
using Ashbound.Desktop.Art;
using Raylib_cs;

namespace Ashbound.Desktop.Tests;

/// <summary>Every picture the game can show has a picture in the atlas.</summary>
[Collection("World")]
public sealed partial class PictureCheckTests
{
    [Fact]
    public void Every_picture_name_a_scene_can_show_has_a_picture_except_those_that_stand_for_text()
    {
        var index = PictureIndex.Load();
        var names = PictureNames.Collect();

        // A walk that saw almost nothing would pass for the wrong reason.
        Assert.True(names.Count > 500, $"the walk found only {names.Count} names");
        // One sample from several kinds of name: the count above could still pass if a whole kind
        // dropped out of the walk.
        foreach (var seen in new[] { "bg_castle", "enemy_thief", "anim_armor_5", "weapon_12", "chest_rare", "item_daggers", "boss_curse" })
        {
            Assert.Contains(seen, names);
        }
        var missing = names.Where(n => !PictureIndex.IsEmptyPicture(n) && !PictureIndex.StandsForText(n) && index.Find(n) is null).ToList();
        Assert.True(missing.Count == 0, "Names drawn as placeholders: " + string.Join(' ', missing));
    }

    [Fact]
    public void Each_seasons_currency_has_a_picture_of_its_own_wherever_it_is_shown()
    {
        var index = PictureIndex.Load();
        // The shops and the blacksmith name the same currency in two ways.
        string[][] currencies = [["icon_candies", "icon_candy"], ["icon_candycane", "icon_candy_cane"], ["icon_chinese_money"], ["icon_anniversary"]];
        // Names in one inner array must share a drawing, so Distinct has to leave one string for
        // each array.
        var drawings = currencies.Select(names => names.Select(n => Drawing(index, n)).Distinct().ToList()).ToList();
        Assert.All(drawings, d => Assert.Single(d));
        // If two of the four currencies shared a drawing, 3 distinct strings would meet an
        // expected 4. Taking d[0] relies on the check above.
        Assert.Equal(currencies.Length, drawings.Select(d => d[0]).Distinct().Count());
    }

    /// <summary>
    /// Reduces a picture to its parts' source corners and tints, in order, so the same art in
    /// another tint counts as a different drawing.
    /// </summary>
    private static string Drawing(PictureIndex index, string name)
    {
        var entry = index.Find(name);
        Assert.True(entry is not null, name);
        return string.Join(';', entry.Parts.Select(p => $"{p.SrcX},{p.SrcY},{p.Tint}"));
    }

    [Fact]
    public void Every_weapon_in_a_hand_stands_upright_rather_than_lying_across_it()
    {
        var index = PictureIndex.Load();
        var held = index.Names.Where(n => HeldWeapon().IsMatch(n)).ToList();
        Assert.True(held.Count > 50, $"only {held.Count} held weapons");
        // Keeps raylib's info lines about the loaded image out of the test output.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var atlas = Raylib.LoadImage(Path.Combine(PictureIndex.Folder, PictureIndex.AtlasFile));
        try
        {
            var flat = new List<string>();
            foreach (var name in held)
            {
                var part = index.Find(name)!.Parts[0];
                // The box starts inside out, so the first solid pixel sets all four sides, and
                // right stays -1 when there is none.
                int left = int.MaxValue, right = -1, top = int.MaxValue, bottom = -1;
                for (var y = (int)part.SrcY; y < (int)(part.SrcY + part.SrcH); y++)
                {
                    for (var x = (int)part.SrcX; x < (int)(part.SrcX + part.SrcW); x++)
                    {
                        // Faint edge pixels, with alpha 128 or less, do not widen the box.
                        if (Raylib.GetImageColor(atlas, x, y).A > 128)
                        {
                            (left, right, top, bottom) = (Math.Min(left, x), Math.Max(right, x), Math.Min(top, y), Math.Max(bottom, y));
                        }
                    }
                }
                // The empty hand draws nothing; a weapon stands well taller than it is wide.
                if (right >= 0 && bottom - top < 1.4f * (right - left))
                {
                    // A box 20 wide and 40 high gives 39 against 1.4 x 19 = 26.6 and passes; one
                    // 30 wide gives 39 against 40.6 and lands here. The + 1 turns differences into
                    // pixel counts.
                    flat.Add($"{name} ({right - left + 1} x {bottom - top + 1})");
                }
            }
            Assert.True(flat.Count == 0, "Lying flat: " + string.Join(", ", flat));
        }
        finally
        {
            // Image memory is native, so the garbage collector would not free it.
            Raylib.UnloadImage(atlas);
        }
    }

    /// <summary>
    /// Anchored at both ends: anim_mirror_weapon_7 matches, plain weapon_12 and weapon_card_en_12
    /// do not.
    /// </summary>
    [GeneratedRegex(@"^(anim_(mirror_)?weapon_\d+|mirror_weapon_\d+|player_weapon|tutorial_weapon)$", RegexOptions.CultureInvariant)]
    private static partial Regex HeldWeapon();

    [Theory]
    [InlineData("btn_continue_eng", true)]
    [InlineData("weapon_card_en_12", true)]
    [InlineData("tutorial_intro_esp_3", true)]
    [InlineData("panel_castle_round10_eng", true)]
    [InlineData("btn_attack", false)]
    [InlineData("enemy_thief", false)]
    [InlineData("item_bandages", false)]
    public void Names_that_stand_for_text_are_told_apart_from_pictures(string name, bool text) =>
        Assert.Equal(text, PictureIndex.StandsForText(name));

    [Fact]
    public void The_index_reads_parts_in_order_with_their_tint_and_the_white_square()
    {
        var index = PictureIndex.Parse([
            "# atlas 64 64",
            "# white 2 3 4 4",
            "bg_x s 0.5625 0 0 4 128 0 0 1 0.62 0 ffffffff",
            "bg_x s 0.5625 8 0 128 128 0.4 0.1 0.3 0.2 0 80402010",
            "icon_y c 1 10 20 30 40 0.1 0.1 0.8 0.8 -45 ffffffff",
        ]);

        Assert.Equal((2f, 3f, 4f, 4f), index.White);
        var bg = index.Find("bg_x")!;
        Assert.True(bg.Stretch);
        Assert.Equal(2, bg.Parts.Length);
        Assert.Equal(0.4f, bg.Parts[1].X);
        // The tint is read as red, green, blue, alpha: 80 hex is 128 for X, 10 hex is 16 for W.
        Assert.Equal(128f / 255f, bg.Parts[1].Tint.X, 3);
        Assert.Equal(16f / 255f, bg.Parts[1].Tint.W, 3);
        var icon = index.Find("icon_y")!;
        Assert.False(icon.Stretch);
        Assert.Equal(-45f, icon.Parts[0].Rotate);
        Assert.Null(index.Find("nothing"));
        Assert.Throws<FormatException>(() => PictureIndex.Parse(["broken c 1 2"]));
    }
}
