using System.Security.Cryptography;
using System.Text;
using Tilvar.Protocol.Players;

namespace Tilvar.Game.Net.Account;

/// <summary>
/// What this device and the server last agreed on in each section of the cloud save, as a digest of its data. It is
/// kept in a file beside the sections, so that a boot without the server still knows what the server holds.
/// </summary>
internal static class AgreedCopies
{
    private const string FileName = "agreed.json";

    private static QXGameDataV2 Store => Locator<QXGameDataV2>.Required;

    private static string FilePath => Path.Combine(Store.GetGameDataFolderPath(), FileName);

    /// <summary>Whether the section holds what was last agreed. With nothing agreed, it does not.</summary>
    public static bool Hold(IEntity section) => Read().GetValueOrDefault(section.Identify) == Digest(section);

    /// <summary>Notes a digest of what the server took or gave, which the section may have moved on from since.</summary>
    public static void Note(IEntity section, string digest)
    {
        if (Store.Closed)
            return;
        var agreed = Read();
        agreed[section.Identify] = digest;
        if (!IOUtils.WriteFile(FilePath, Encoding.UTF8.GetBytes(GameJson.Write(agreed))))
            Log.Warning("Could not note what the server holds of {Section}", section.Identify);
    }

    /// <summary>For a change of account, whose server copies are others.</summary>
    public static void Forget() => IOUtils.DeleteFile(FilePath);

    /// <summary>A digest of the section's data, whatever its version.</summary>
    public static string Digest(IEntity section)
    {
        var version = section.Version;
        section.Version = 0;
        var text = GameJson.Write(section);
        section.Version = version;
        return Convert.ToBase64String(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
    }

    private static Dictionary<string, string> Read() =>
        GameJson.TryRead<Dictionary<string, string>>(IOUtils.ReadTextFile2(FilePath)) ?? [];
}
