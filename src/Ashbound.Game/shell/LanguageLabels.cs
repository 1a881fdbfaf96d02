using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Shell;

/// <summary>A picture in the chosen language.</summary>
public sealed class AutoLanguageImage : Behaviour
{
    public string textENG = "";
    public string textESP = "";
    public Image? text;

    protected override void OnStart() => text = Get<Image>();

    protected override void OnFixedStep() => Banner.Draw(text, Localised.Pick(textENG, textESP));
}

/// <summary>A text in the chosen language.</summary>
public sealed class AutoLanguageText : Behaviour
{
    public string textENG = "";
    public string textESP = "";
    public Label? text;

    protected override void OnStart() => text = Get<Label>();

    protected override void OnFixedStep()
    {
        if (text is not null && Localised.Pick(textENG, textESP) is { } chosen)
        {
            text.Text = chosen;
        }
    }
}

/// <summary>Shows the application's version text.</summary>
public sealed class AutoVersionText : Behaviour
{
    public Label? text;

    protected override void OnStart()
    {
        text = Get<Label>();
        if (text is not null)
        {
            text.Text = Platform.Platform.Version;
        }
    }
}

/// <summary>A banner that tells normal from nightmare mode.</summary>
public sealed class ChangeBannerNigthmareMode : Behaviour
{
    public string textENG = "";
    public string textENGNigthmare = "";
    public string textESP = "";
    public string textESPNigthmare = "";
    public Image? text;

    protected override void OnStart() => text = Get<Image>();

    protected override void OnFixedStep() => Banner.Draw(text, DataBase.nightmareMode
        ? Localised.Pick(textENGNigthmare, textESPNigthmare)
        : Localised.Pick(textENG, textESP));
}

/// <summary>A banner that changes once the wolf's damage is doubled.</summary>
public sealed class ChangeBannerWildWolf : Behaviour
{
    public string textENG = "";
    public string textENG1 = "";
    public string textESP = "";
    public string textESP1 = "";
    public Image? text;

    protected override void OnStart() => text = Get<Image>();

    protected override void OnFixedStep() => Banner.Draw(text, DataBase.doubleDMGWolf
        ? Localised.Pick(textENG1, textESP1)
        : Localised.Pick(textENG, textESP));
}

/// <summary>A banner with three pictures by the castle's wins: none, normal mode, nightmare mode.</summary>
public sealed class ChangeBannerSetusFlask : Behaviour
{
    public string textENG = "";
    public string textENG1 = "";
    public string textENG2 = "";
    public string textESP = "";
    public string textESP1 = "";
    public string textESP2 = "";
    public Image? text;

    protected override void OnStart() => text = Get<Image>();

    protected override void OnFixedStep()
    {
        // Three tests in a row, the last match wins: a nightmare win beats a normal one.
        if (!DataBase.level1Win && !DataBase.level1WinNightmare)
        {
            Banner.Draw(text, Localised.Pick(textENG, textESP));
        }
        if (DataBase.level1Win)
        {
            Banner.Draw(text, Localised.Pick(textENG1, textESP1));
        }
        if (DataBase.level1WinNightmare)
        {
            Banner.Draw(text, Localised.Pick(textENG2, textESP2));
        }
    }
}

internal static class Banner
{
    /// <summary>Draws a picture; a null picture (unknown language) leaves what is shown.</summary>
    public static void Draw(Image? image, string? picture)
    {
        if (image is not null && picture is not null)
        {
            image.Sprite = picture;
        }
    }
}
