/*
 * Lists dropped items, whose untyped data the reader converts with DataAs to the type that
 * itemType calls for.
 */
namespace Tilvar.Protocol.Worlds;

public sealed class ItemDropResponse
{
    public List<BaseDropItem> items = [];
}

public sealed class BaseDropItem
{
    public string? itemType;
    public object? data;

    public T? DataAs<T>() => WireData.As<T>(data);
}
