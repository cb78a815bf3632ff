namespace Tilvar.Game.Services.Economy;

public sealed class VirtualGoodsDatabase : GameDatabaseAsset;
