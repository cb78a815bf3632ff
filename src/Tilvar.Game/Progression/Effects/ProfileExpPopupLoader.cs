namespace Tilvar.Game.Progression.Effects;

/// <summary>Gives the profile tab's icon its EXP popup.</summary>
public sealed class ProfileExpPopupLoader : Node
{
    public ProfileExpPopup? ExpPopup { get; private set; }

    protected override void OnStart() => ExpPopup = Add(new ProfileExpPopup());
}
