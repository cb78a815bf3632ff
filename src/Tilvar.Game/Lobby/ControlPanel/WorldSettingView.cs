using Tilvar.Game.Lobby.Details;
using Tilvar.Game.Social.Chat.Views;
using Tilvar.Game.Social.Settings;
using Tilvar.Game.World;
using Tilvar.Game.World.Roles;

namespace Tilvar.Game.Lobby.ControlPanel;

/// <summary>The world's options and the player's own switches, as a page of the control panel.</summary>
public sealed class WorldSettingView : Page
{
    private readonly WorldOptions _options = new() { Padding = new Insets(0, 0, 0, Theme.Lip) };
    private readonly ToggleUI _chatTranslateUI = new() { Name = "Translation switch" };
    private readonly SelectionUI _languageUI = new() { Name = "Language selector", Width = WorldOptions.SelectorWidth };
    private readonly Setting _blockTranslation;
    private readonly Setting _blockLanguage;

    public WorldSettingView()
        : base("Settings")
    {
        _blockTranslation = new Setting("Translate chat", _chatTranslateUI, IconKind.Translate);
        _blockLanguage = new Setting("Language", _languageUI, IconKind.Web);
        _languageUI.OnSelectionChanged = OnLanguageChanged;
        _options.Extras.Add(new Divider { Margin = new Insets(0, Theme.GapSmall) });
        _options.Extras.Add(new Column(Theme.GapTiny) { _blockTranslation, _blockLanguage, new AudioSwitches() });
        _options.Extras.Active = true;
        Add(
            new ScrollView(content: _options) { Margin = new Insets(-4, 0, -12, 0), Padding = new Insets(4, 0, 12, 0) }
        );
    }

    private static GeneralData General => GameData.Get<GeneralData>();

    private static List<TranslationLanguage> Languages => Manifest.Data.Translation.Languages;

    public override void OnPageShow()
    {
        _options.Setup();
        SetupChatTranslation();
    }

    private void SetupChatTranslation()
    {
        var offered = TileManager.Required.UserRole.IsActiveModule(RoleModule.MODULE_WORLD_CHAT_TRANSLATION);
        (_blockTranslation.Active, _blockLanguage.Active) = (offered, offered && General.ChatTranslation);
        if (!offered)
            return;
        _chatTranslateUI.OnToggleChanged = null;
        _chatTranslateUI.IsOn = General.ChatTranslation;
        _chatTranslateUI.OnToggleChanged = OnChatTranslationChanged;
        _languageUI.Clear();
        Languages.ForEach(language => _languageUI.AddItem(language.Name ?? ""));
        _languageUI.SelectItem(Math.Max(0, Languages.FindIndex(known => known.Code == General.LanguageTranslation)));
    }

    private void OnChatTranslationChanged(bool on)
    {
        General.ChatTranslation = _blockLanguage.Active = on;
        SaveTranslation();
    }

    private static void OnLanguageChanged(int index)
    {
        General.LanguageTranslation = Languages[index].Code ?? "";
        SaveTranslation();
    }

    private static void SaveTranslation()
    {
        General.Save();
        ChatView.NeedToRefresh = true;
    }
}
