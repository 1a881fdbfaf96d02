namespace Ashbound.Game.State;

/// <summary>
/// The one choice between English and Spanish: 0 English, 1 Spanish, by
/// <see cref="DataBase.selectedLanguage"/> unless a language is given. What a language the game
/// does not have gets is part of each call: nothing (what is shown stays), English, or Spanish.
/// </summary>
public static class Localised
{
    public const int English = 0;
    public const int Spanish = 1;

    /// <summary>The variant of <paramref name="language"/>; default for any other ("leave what is shown").</summary>
    public static T? Pick<T>(int language, T english, T spanish) => language switch
    {
        English => english,
        Spanish => spanish,
        _ => default,
    };

    /// <summary>The variant of the chosen language; default for any other ("leave what is shown").</summary>
    public static T? Pick<T>(T english, T spanish) => Pick(DataBase.selectedLanguage, english, spanish);

    /// <summary>The variant of <paramref name="language"/>, English for any but Spanish (where something must be shown).</summary>
    public static T PickOrEnglish<T>(int language, T english, T spanish) => language == Spanish ? spanish : english;

    /// <summary>The variant of the chosen language, English for any but Spanish (where something must be shown).</summary>
    public static T PickOrEnglish<T>(T english, T spanish) => PickOrEnglish(DataBase.selectedLanguage, english, spanish);

    /// <summary>The variant of <paramref name="language"/>, Spanish for any but English (the chest screen's words).</summary>
    public static T PickOrSpanish<T>(int language, T english, T spanish) => language == English ? english : spanish;
}
