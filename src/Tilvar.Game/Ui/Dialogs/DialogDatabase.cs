namespace Tilvar.Game.Ui.Dialogs;

public sealed record DialogRegister(string DialogClass, string AssetName)
{
    public string AssetName { get; set; } = AssetName;
}

/// <summary>The address of every dialog's asset. Every dialog class of the game is in it, with nothing to register.</summary>
public sealed class DialogDatabase : GameDatabaseAsset
{
    public static readonly IReadOnlyList<Type> Classes =
    [
        .. typeof(BaseDialog)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(BaseDialog)) && !type.IsAbstract),
    ];

    public List<DialogRegister> dialogs =
    [
        .. Classes.Select(type => new DialogRegister(type.FullName!, AddressOf(type))),
    ];

    public static string AddressOf(Type dialogClass) => $"dialogs/{dialogClass.FullName}";

    public DialogRegister? Get(Type type) => dialogs.Find(row => row.DialogClass == type.FullName);

    /// <summary>Changes a class's address. A class without a row gets a new one, which is not added.</summary>
    public DialogRegister UpdateDialog(Type dialogClass, string dialogAssetName)
    {
        var row = Get(dialogClass) ?? new DialogRegister(dialogClass.FullName!, dialogAssetName);
        row.AssetName = dialogAssetName;
        return row;
    }
}
