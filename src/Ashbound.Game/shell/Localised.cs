using Ashbound.Game.State;

namespace Ashbound.Game.Shell;

/// <summary>The pick between an English and a Spanish variant by <see cref="DataBase.selectedLanguage"/>.</summary>
internal static class Localised
{
    /// <summary>The variant of the chosen language; default for any index but 0 and 1 ("leave what is shown").</summary>
    public static T? Pick<T>(T english, T spanish) => DataBase.selectedLanguage switch
    {
        0 => english,
        1 => spanish,
        _ => default,
    };

    /// <summary>The variant of the chosen language, English for any index but 1 (where something must be shown).</summary>
    public static T PickOrEnglish<T>(T english, T spanish) => DataBase.selectedLanguage == 1 ? spanish : english;
}
