/*
 * Answers questions about the app and the device, and writes the support mail. Most answers are
 * read from the device facts at each call, while the phone or tablet decision is kept in an object
 * held by ProcessState. OpenEmail joins the four info blocks, escapes them and hands a mailto
 * address to the device's opener.
 */
namespace Tilvar.Game.Kernel.Utilities;

public enum QXDeviceType
{
    PHONE,
    TABLET,
}

/// <summary>Facts about the program and the device, and the mail to support that quotes them.</summary>
public static class XQEnvironment
{
    /// <summary>
    /// A diagonal of exactly this many inches still counts as a phone.
    /// </summary>
    private const float LargestPhoneInches = 6.5f;

    private static DeviceFacts Facts => Device.Facts;

    public static bool IsDevelopment() => false;

    public static string GetVersionString() => Facts.Version;

    public static string GetVersionCode() => "";

    public static string GetPlatformTag() => "Android";

    /// <summary>Decided once, by the screen's diagonal.</summary>
    public static QXDeviceType GetDeviceType() => ProcessState.Get<DeviceWrap>().DeviceType;

    public static void OpenEmail()
    {
        // Each block begins with its own line break, so the join leaves an empty line between
        // blocks.
        var body = string.Join('\n', "", GetAppInfo(), GetDeviceInfo(), GetCPUInfo(), GetGPUInfo());
        Device.Opener.Open(
            $"mailto:{GameSettings.Current.SupportAddress}?subject={MyEscapeURL("Tilvar Feedback")}&body={MyEscapeURL(body)}"
        );
    }

    /// <summary>
    /// Line breaks, spaces and ampersands are percent-encoded, so the text cannot end the body or
    /// start another mail field. "Tilvar Feedback" becomes "Tilvar%20Feedback".
    /// </summary>
    public static string MyEscapeURL(string text) => Uri.EscapeDataString(text);

    /// <summary>
    /// The user id is left blank when the game data or the user data is not there, so the mail can
    /// be written without them.
    /// </summary>
    public static string GetAppInfo() =>
        Block(
            "App",
            $"App name: {Facts.ProductName}",
            $"Bundle identifier: {Facts.Identifier}",
            $"App version: {Facts.Version}",
            $"User Id: {Locator<QXGameDataV2>.Instance?.GetData<UserData>()?.UserId}"
        );

    public static string GetDeviceInfo() =>
        Block(
            "Device",
            $"Device name: {Facts.DeviceName}",
            $"Device model: {Facts.DeviceModel}",
            $"Operation system: {Facts.OperatingSystem}",
            $"System language: {Facts.Language}"
        );

    public static string GetCPUInfo() =>
        Block("CPU", $"CPU type: {Facts.Processor}", $"System memory size: {Facts.MemoryMegabytes}");

    public static string GetGPUInfo() =>
        Block(
            "GPU",
            $"GPU: {Facts.GraphicsDevice}",
            $"Graphic memory size: {Facts.GraphicsMemoryMegabytes}",
            $"Screen size: {Screen.PixelSize.X}x{Screen.PixelSize.Y}",
            $"Screen dpi: {Facts.Dpi}"
        );

    /// <summary>
    /// The title is wrapped as "--- CPU Info ---", with one line below it for each entry.
    /// </summary>
    private static string Block(string title, params string[] lines) =>
        $"\n--- {title} Info ---\n{string.Join('\n', lines)}";

    /// <summary>
    /// Holds the device type so that the screen is measured when this object is made, and not at
    /// each question.
    /// </summary>
    private sealed class DeviceWrap
    {
        /// <summary>
        /// Pixels divided by dots per inch give inches, and the vector's length is the diagonal.
        /// 1080x1920 at 400 dpi is 2.7 by 4.8, about 5.5 inches: a phone. At 320 dpi it is about
        /// 6.9: a tablet.
        /// </summary>
        public QXDeviceType DeviceType { get; } =
            (Screen.PixelSize / Facts.Dpi).Length() > LargestPhoneInches ? QXDeviceType.TABLET : QXDeviceType.PHONE;
    }
}
