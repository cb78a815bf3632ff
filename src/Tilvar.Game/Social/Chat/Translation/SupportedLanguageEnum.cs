namespace Tilvar.Game.Social.Chat.Translation;

/// <summary>The language codes of the web endpoint, spelled as they are sent. <see cref="NA"/> stands for any other.</summary>
public enum SupportedLanguageEnum
{
    // csharpier-ignore-start
    afautosqarazeubebnbgcazh_CNzh_TWhrcsdanleneoettlfifrglkadeelgu    htiwhihuiceidgaitjaknkolalvltmkmsmtnofaplptrorusrskslesswsv    tatethtrukurvicyyiNA
    // csharpier-ignore-end
}
