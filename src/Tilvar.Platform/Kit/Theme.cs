/*
 * Gathers the colours, text styles and sizes that controls share, and derives further colours from
 * them. Static fields are initialised from top to bottom, so one built from another, such as
 * Selection from Info or the styles from Text, must stay below it. LipOf darkens a face towards
 * PanelLip. Hovered lightens bright faces more strongly than dark ones and gives a fully
 * transparent face a faint tint, while InkOn picks dark or light text by luminance.
 */
namespace Tilvar.Platform.Kit;

/// <summary>Every colour and size of the game's look. Sizes are points.</summary>
public static class Theme
{
    /// <summary>
    /// Doubles as the dark ink that InkOn gives to bright faces, so it must stay readable on them.
    /// </summary>
    public static readonly Color Backdrop = Color.Hex(0x15132B);
    public static readonly Color BackdropCheck = Color.Hex(0x191733);
    public static readonly Color Panel = Color.Hex(0x221F42);
    /// <summary>
    /// Also the track of a progress bar, so a change reaches further than panels.
    /// </summary>
    public static readonly Color PanelLip = Color.Hex(0x0E0C1F);
    public static readonly Color Raised = Color.Hex(0x2E2A57);
    public static readonly Color Line = Color.Hex(0x423D75);
    public static readonly Color Text = Color.Hex(0xF5F2FF);
    public static readonly Color Muted = Color.Hex(0xA8A2D0);
    public static readonly Color Faint = Color.Hex(0x7A74A8);
    public static readonly Color Primary = Color.Hex(0xFFC83D);
    public static readonly Color PrimaryLip = Color.Hex(0xC98F0A);
    public static readonly Color OnPrimary = Color.Hex(0x2A1F00);
    public static readonly Color Button = Color.Hex(0x3A3570);
    public static readonly Color ButtonLip = Color.Hex(0x27234F);
    public static readonly Color Success = Color.Hex(0x3DDC97);
    public static readonly Color Danger = Color.Hex(0xFF5D6C);
    public static readonly Color Info = Color.Hex(0x4DB5FF);
    public static readonly Color Scrim = Color.Hex(0x0A0918).WithAlpha(0.77f);

    /// <summary>The scrim of a dialog over another, which already dims the scene.</summary>
    public static readonly Color ScrimOver = Scrim.WithAlpha(0.55f);
    public static readonly Color Selection = Info.WithAlpha(0.45f);

    /// <summary>
    /// Styles are shared; vary one with a "with" copy, as the text field does for its placeholder.
    /// </summary>
    public static readonly TextStyle Title = new(24, FontWeight.Black, Text);
    public static readonly TextStyle Heading = new(18, FontWeight.Bold, Text);
    public static readonly TextStyle Strong = new(15, FontWeight.Bold, Text);
    public static readonly TextStyle Body = new(15, FontWeight.Medium, Text);
    public static readonly TextStyle BodyMuted = new(15, FontWeight.Medium, Muted);
    public static readonly TextStyle Caption = new(13, FontWeight.Medium, Muted);
    public static readonly TextStyle ChipText = new(12, FontWeight.Bold, Muted);
    public static readonly TextStyle ButtonText = new(16, FontWeight.Black, Text);

    public const float ParagraphLeading = 1.12f;
    public const float GapTiny = 4;
    public const float GapSmall = 8;
    /// <summary>
    /// Also the default gap in a ScrollView's content.
    /// </summary>
    public const float Gap = 16;
    public const float GapLarge = 24;
    /// <summary>
    /// Fits one line in a text field: 18 for the line and 12 of padding above and below.
    /// </summary>
    public const float ControlHeight = 42;
    public const float HudButtonSize = 48;
    public const float ControlRadius = 10;
    public const float PanelRadius = 14;
    public const float ChipRadius = 6;
    public const float Lip = 4;
    /// <summary>
    /// A progress bar insets its fill by this on each side, so a height of 14 leaves 10.
    /// </summary>
    public const float Border = 2;
    public const float IconSize = 22;
    public const float DialogWidth = 460;
    public const float PageWidth = 960;
    public const float CheckSize = 32;
    public const float DisabledAlpha = 0.4f;

    /// <summary>The lip under a face of some colour.</summary>
    public static Color LipOf(Color face) => Color.Lerp(face, PanelLip, 0.35f);

    /// <summary>A face under the pointer.</summary>
    public static Color Hovered(Color face) =>
        face.A == 0 ? Text.WithAlpha(0.08f) : Color.Lerp(face, Color.White, face.Luminance > 0.5f ? 0.22f : 0.07f);

    /// <summary>A text colour that can be read on a face.</summary>
    public static Color InkOn(Color face) => face.Luminance > 0.52f ? Backdrop : Text;
}
