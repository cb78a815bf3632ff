using Tilvar.Game.Social.Chat.Views;

namespace Tilvar.Game.Social.Settings;

/// <summary>The switch for chat translation and, while it is on, the choice of language.</summary>
public sealed class TranslationSettings : Column
{
    public TranslationSettings(GeneralData data)
        : base(Theme.GapTiny)
    {
        var languages = Manifest.Data.Translation.Languages;
        var selector = new SelectionUI(languages.Select(language => language.Name ?? "")) { Width = 220 };
        selector.SelectItem(languages.FindIndex(language => language.Code == data.LanguageTranslation));
        var blockLanguage = new Setting("Language", selector, IconKind.Web) { Active = data.ChatTranslation };
        var toggle = new ToggleUI(data.ChatTranslation) { Name = "Translate chat" };
        Add(new Setting(toggle.Name, toggle, IconKind.Translate));
        Add(blockLanguage);

        toggle.OnToggleChanged = on =>
        {
            blockLanguage.Active = data.ChatTranslation = on;
            Apply();
        };
        selector.OnSelectionChanged = index =>
        {
            data.LanguageTranslation = languages[index].Code ?? data.LanguageTranslation;
            Apply();
        };

        void Apply()
        {
            data.Save();
            ChatView.NeedToRefresh = true;
        }
    }
}
