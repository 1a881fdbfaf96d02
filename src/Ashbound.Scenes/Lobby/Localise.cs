using Ashbound.Game.Shell;
using Ashbound.Game.State;
using Ashbound.Runtime;
using static Ashbound.Scenes.Layout;

namespace Ashbound.Scenes;

/// <summary>Buttons, texts and pictures that follow the chosen language.</summary>
internal static class Localise
{
    /// <summary>The variant shown before the first step; the components keep it right afterwards.</summary>
    public static string Now(string english, string spanish) => Localised.PickOrEnglish(english, spanish);

    /// <summary>A button whose caption is in the chosen language.</summary>
    public static GameObject Button(string name, GameObject parent, float x, float y, float w, float h,
        Action? onClick, string english, string spanish, float size = 22f)
    {
        var button = Layout.Button(name, parent, x, y, w, h, "", onClick, Now(english, spanish), size);
        button.FindChild(name + "Text")!.Add(new AutoLanguageText { textENG = english, textESP = spanish });
        return button;
    }

    /// <summary>A text label in the chosen language.</summary>
    public static Label Text(string name, GameObject parent, float x, float y, float w, float h,
        string english, string spanish, float size = 24f, Rgba? color = null, TextAlign align = TextAlign.Center)
    {
        var label = Layout.Text(name, parent, x, y, w, h, Now(english, spanish), size, color, align);
        label.gameObject.Add(new AutoLanguageText { textENG = english, textESP = spanish });
        return label;
    }

    /// <summary>A picture in the chosen language: "&lt;sprite&gt;_eng" or "&lt;sprite&gt;_esp".</summary>
    public static GameObject Picture(string name, GameObject parent, float x, float y, float w, float h,
        string sprite, Rgba? color = null, bool catchesPointer = false)
    {
        var english = sprite + "_eng";
        var spanish = sprite + "_esp";
        var picture = Layout.Picture(name, parent, x, y, w, h, Now(english, spanish), color, catchesPointer);
        picture.Add(new AutoLanguageImage { textENG = english, textESP = spanish });
        return picture;
    }

    /// <summary>A panel's title at its top-left, clear of the close button in the top-right corner.</summary>
    public static Label Title(string name, GameObject panel, string english, string spanish, float width = TitleWidth) =>
        Text(name, panel, 20, 15, width, 60, english, spanish, 32, new Rgba(0.95f, 0.8f, 0.5f), TextAlign.Left);

    public const float TitleWidth = 420f;

    public static readonly Rgba Dim = new(0f, 0f, 0f, 0.75f);
}
