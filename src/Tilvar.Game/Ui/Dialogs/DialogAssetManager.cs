/*
 * Connects dialog classes to the asset system. At start each class is registered under its address
 * with a factory; later a request gets a loader for its class's address, and the loader creates
 * the dialog and adds it to the tree.
 */
namespace Tilvar.Game.Ui.Dialogs;

public sealed class DialogAssetFactory : SystemFactory<DialogAssetManager>;

public sealed class DialogAssetManager : ISystemModule
{
    public static DialogAssetManager Instance => SystemModule.Get<DialogAssetManager>();

    public void OnInitialize()
    {
        // Activator needs a public constructor without parameters, so a dialog takes its arguments
        // from its handler.
        foreach (var type in DialogDatabase.Classes)
            AssetManager.Instance.Register(
                new AssetSource(DialogDatabase.AddressOf(type), () => Activator.CreateInstance(type))
            );
    }

    public DialogAssetLoader? GetDialogLoader<T>(DialogHandler handler) =>
        GameDatabaseSystem.Get<DialogDatabase>().Get(typeof(T)) is { } row
            ? new DialogAssetLoader(row.AssetName, handler)
            : null;
}

/// <summary>Makes the dialog of one request.</summary>
public sealed class DialogAssetLoader(string assetAddress, DialogHandler handler)
{
    public BaseDialog? BaseDialog { get; private set; }
    public bool Loaded => BaseDialog is not null;

    public void LoadDialog(Node? parent)
    {
        // On failure BaseDialog stays null and Loaded false, and nothing joins the tree.
        if (AssetManager.Instance.LoadAsset<BaseDialog>(assetAddress) is not { } dialog)
            return;
        // Set before the dialog is added, so code that runs once it is in the tree finds its
        // request.
        dialog.Handler = handler;
        BaseDialog = (parent ?? Engine.Current.Root).Add(dialog);
    }
}
