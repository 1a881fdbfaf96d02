/*
 * Checks that the scenes' text follows the player's language and uses real names. One test walks
 * the scenes and gathers button captions that no AutoLanguageText drives; the other starts the
 * lobby in a headless driver and compares each gold shop good's two names with a placeholder
 * pattern and, for skins, with the heading of the composed skin card. The first collects its
 * offenders before asserting, while the second stops at the first mismatch.
 */
using System.Text.RegularExpressions;
using Ashbound.Game;
using Ashbound.Game.Platform;
using Ashbound.Game.Shell;
using Ashbound.Game.State;
using Ashbound.Runtime;
using Ashbound.Scenes;

namespace Ashbound.Desktop.Tests;

/// <summary>The words the scenes write themselves: in the player's language, and names rather than numbers.</summary>
[Collection("World")]
public sealed partial class WordsTests
{
    // Words that read the same in both languages: names of languages and sites, and signs.
    private static readonly HashSet<string> SameInBoth = new(StringComparer.Ordinal) { "English", "Español", "Twitter", "Facebook", "Patreon", "OK", "X" };

    [Fact]
    public void Every_button_caption_follows_the_chosen_language_unless_it_reads_the_same_in_both()
    {
        // A set, so a caption met in several scenes is reported once, and sorted, so the failure
        // message keeps a stable order.
        var fixedCaptions = new SortedSet<string>(StringComparer.Ordinal);
        SceneWalk.Play(c =>
        {
            if (c is Label label && label.gameObject.Parent?.Get<Button>() is not null && label.gameObject.Get<AutoLanguageText>() is null
                && label.Text.Any(char.IsLetter) && !SameInBoth.Contains(label.Text))
            {
                fixedCaptions.Add($"{label.gameObject.Name}: {label.Text}");
            }
        }, _ => { });
        Assert.True(fixedCaptions.Count == 0, "Captions in one language only: " + string.Join(", ", fixedCaptions));
    }

    [Fact]
    public void The_gold_shop_names_every_good_and_each_skin_as_its_own_card_does()
    {
        var lobby = Lobby();
        var names = lobby.World.Objects.Where(o => NameLabel().IsMatch(o.Name)).ToList();
        // Without this floor, renamed shop objects would leave the list empty and the loop would
        // pass without checking anything.
        Assert.True(names.Count > 40, $"only {names.Count} goods");
        var skins = 0;
        foreach (var name in names)
        {
            var words = name.Get<AutoLanguageText>()!;
            foreach (var text in new[] { words.textENG, words.textESP })
            {
                // A name is words, not a kind and a number ("5 gems" counts, "Skin 8" stands in for a name).
                Assert.False(Placeholder().IsMatch(text), $"{name.Name}: {text}");
            }
            // The good's picture stands beside its name on the card.
            var picture = lobby.World.Find(name.Name[..^"Name".Length] + "Picture", includeHidden: true)!.Get<Image>()!.Sprite;
            if (picture.StartsWith("skin_icon_", StringComparison.Ordinal))
            {
                // "skin_icon_3" leaves "3", which selects the cards "skin_card_en_3" and
                // "skin_card_es_3".
                var skin = picture["skin_icon_".Length..];
                Assert.Equal(TextPictures.Compose($"skin_card_en_{skin}", TextPictures.English)!.Heading, words.textENG);
                Assert.Equal(TextPictures.Compose($"skin_card_es_{skin}", TextPictures.Spanish)!.Heading, words.textESP);
                skins++;
            }
        }
        // Shows that the skin branch really ran: a changed icon prefix would otherwise skip the
        // card comparison silently.
        Assert.Equal(8, skins);
    }

    private static HeadlessDriver Lobby()
    {
        // The fixed seed keeps the lobby the same from run to run, and the services are in place
        // before Start builds the scene.
        var d = new HeadlessDriver(GameScenes.Catalog(), GameState.ResetAll, new SeededRandom(1));
        d.Services.Set<INetworkReachability>(new Online());
        d.Services.Set(new GameSettings());
        return d.Start(SceneNames.Lobby).Step();
    }

    [GeneratedRegex(@"^Good\d+ButtonName$", RegexOptions.CultureInvariant)]
    private static partial Regex NameLabel();

    /// <summary>
    /// The anchors bind only the first alternative: "Item 4" must be the whole text, while "GS"
    /// fails a name anywhere it stands as a separate word.
    /// </summary>
    [GeneratedRegex(@"^(Skin|Aspecto|Good|Item|Objeto) \d+$|\bGS\b", RegexOptions.CultureInvariant)]
    private static partial Regex Placeholder();

    private sealed class Online : INetworkReachability
    {
        public bool IsConnected => true;
    }
}
