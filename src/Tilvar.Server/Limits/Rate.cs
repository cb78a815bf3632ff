namespace Tilvar.Server.Limits;

/// <summary>So many at once, and then so many a second.</summary>
public sealed record Rate(int Burst, double PerSecond);
