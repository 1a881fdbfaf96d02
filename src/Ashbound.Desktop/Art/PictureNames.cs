using System.Reflection;
using Ashbound.Game;
using Ashbound.Game.Platform;
using Ashbound.Runtime;
using Ashbound.Scenes;

namespace Ashbound.Desktop.Art;

/// <summary>
/// Every picture name the game can show, found by playing: each scene is opened headlessly, its
/// hidden panels are read as well as the shown ones, its effect templates are made once, the
/// picture lists its components hold are read, and random presses open what lies behind buttons.
/// </summary>
internal static class PictureNames
{
    private const int PressSteps = 1500;

    public static SortedSet<string> Collect()
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        var catalog = GameScenes.Catalog();
        foreach (var scene in catalog.Names)
        {
            var driver = new HeadlessDriver(catalog, GameState.ResetAll, new SeededRandom(scene.Length));
            driver.Services.Set<INetworkReachability>(new Online());
            driver.Services.Set<IApplicationShell>(new NoShell());
            driver.Services.Set(new GameSettings());
            driver.Start(scene).Step(3);
            Read(driver.World, names);
            MakeTemplates(driver.World, names);
            var pick = new System.Random(scene.Length * 31 + 7);
            for (var i = 0; i < PressSteps; i++)
            {
                var buttons = driver.PressableButtons();
                if (pick.Next(4) == 0 && buttons.Count > 0)
                {
                    driver.Tap(buttons[pick.Next(buttons.Count)].WorldPosition);
                }
                else
                {
                    driver.Step();
                }
                if (i % 20 == 0)
                {
                    Read(driver.World, names);
                }
            }
        }
        names.Remove("");
        return names;
    }

    /// <summary>Whether a name is shaped like a picture name (lower case words joined by "_"), not a sound.</summary>
    public static bool LooksLikePicture(string value) =>
        value.Length > 2 && value.Contains('_', StringComparison.Ordinal)
        && value.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '_')
        && !value.StartsWith("sfx_", StringComparison.Ordinal)
        && !value.StartsWith("bgm_", StringComparison.Ordinal)
        && !value.StartsWith("music_", StringComparison.Ordinal);

    private static void Read(World world, SortedSet<string> names)
    {
        foreach (var o in world.Objects)
        {
            foreach (var c in o.Components)
            {
                switch (c)
                {
                    case Image image:
                        names.Add(image.Sprite);
                        break;
                    case Animator animator:
                        names.Add(animator.Controller);
                        break;
                    default:
                        ReadFields(c, names);
                        break;
                }
            }
        }
    }

    // Picture lists and single names kept by the game's components (weapon looks, portraits ...).
    private static void ReadFields(Component c, SortedSet<string> names)
    {
        foreach (var field in c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            switch (field.GetValue(c))
            {
                case string s when LooksLikePicture(s):
                    names.Add(s);
                    break;
                case string?[] list:
                    foreach (var s in list)
                    {
                        if (s is not null && LooksLikePicture(s))
                        {
                            names.Add(s);
                        }
                    }
                    break;
            }
        }
    }

    private static void MakeTemplates(World world, SortedSet<string> names)
    {
        var parent = world.Objects.FirstOrDefault(o => o.Parent is null && !o.IsDestroyed);
        var templates = new HashSet<Template>();
        foreach (var c in world.Objects.SelectMany(o => o.Components).ToList())
        {
            foreach (var field in c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                switch (field.GetValue(c))
                {
                    case Template t:
                        templates.Add(t);
                        break;
                    case Template?[] list:
                        templates.UnionWith(list.OfType<Template>());
                        break;
                }
            }
        }
        foreach (var t in templates)
        {
            var made = t.Instantiate(System.Numerics.Vector2.Zero, parent);
            foreach (var o in Subtree(made))
            {
                if (o.Get<Image>() is { } image)
                {
                    names.Add(image.Sprite);
                }
            }
            made.Destroy();
        }
        world.Frame(1);
    }

    private static IEnumerable<GameObject> Subtree(GameObject o) => o.Children.SelectMany(Subtree).Prepend(o);

    private sealed class Online : INetworkReachability
    {
        public bool IsConnected => true;
    }

    private sealed class NoShell : IApplicationShell
    {
        public string Version => "1.0.0";

        public void OpenUrl(string url)
        {
        }

        public void Quit()
        {
        }
    }
}
