/*
 * Edits two stored values, whether chat is translated and into which language. Refresh copies them
 * from GeneralData into the controls on every frame, while the change handlers write them back and
 * call Save, which also asks ChatView to refresh. The selector's entries stand in the order of
 * _languages, so an index from one is valid in the other.
 */
using Tilvar.Game.Social.Chat.Views;
using Tilvar.Game.World.Roles;

namespace Tilvar.Game.Social.Settings;

/// <summary>The switch for chat translation and, while it is on, the language. They follow changes made elsewhere.</summary>
public sealed class TranslationSettings : Column
{
    private readonly List<TranslationLanguage> _languages = Manifest.Data.Translation.Languages;
    private readonly ToggleUI _chatTranslateUI;
    private readonly SelectionUI _languageUI;
    private readonly Setting _blockLanguage;

    public TranslationSettings(float selectorWidth = 220)
        : base(Theme.GapTiny)
    {
        _chatTranslateUI = new(General.ChatTranslation, OnChatTranslationChanged) { Name = "Translation switch" };
        // A language without a name still gets an entry, so the positions keep matching
        // _languages.
        _languageUI = new(_languages.Select(language => language.Name ?? ""))
        {
            Name = "Language selector",
            Width = selectorWidth,
            OnSelectionChanged = OnLanguageChanged,
        };
        Add(new Setting("Translate chat", _chatTranslateUI, IconKind.Translate));
        _blockLanguage = Add(new Setting("Language", _languageUI, IconKind.Web));
        Refresh();
    }

    /// <summary>
    /// Comparing with true turns the null of a missing TileManager into false.
    /// </summary>
    public static bool IsOfferedInWorld =>
        TileManager.Instance?.UserRole.IsActiveModule(RoleModule.MODULE_WORLD_CHAT_TRANSLATION) == true;

    private static GeneralData General => GameData.Get<GeneralData>();

    protected override void OnFrame() => Refresh();

    private static void OnChatTranslationChanged(bool on)
    {
        if (on == General.ChatTranslation)
            return;
        General.ChatTranslation = on;
        Save();
    }

    private static void Save()
    {
        General.Save();
        ChatView.NeedToRefresh = true;
    }

    private void OnLanguageChanged(int index)
    {
        General.LanguageTranslation = _languages[index].Code ?? "";
        Save();
    }

    private void Refresh()
    {
        // One flag sets both the switch and the language row, so the row is hidden while
        // translation is off.
        _blockLanguage.Active = _chatTranslateUI.IsOn = General.ChatTranslation;
        // FindIndex gives -1 when no language has the stored code, and SelectItem has to accept
        // that.
        _languageUI.SelectItem(_languages.FindIndex(language => language.Code == General.LanguageTranslation));
    }
}
