namespace Tilvar.Game.Kernel.Modules;

/// <summary>A slot for one service of a type. Slots outlive reboots.</summary>
public static class Locator<T>
    where T : class
{
    public static T? Instance => ProcessState.Get<Slot>().Value;

    /// <summary>The service, for callers that only run once the boot has filled the slot.</summary>
    public static T Required => Instance ?? throw new InvalidOperationException($"{typeof(T).Name} is not set up yet");

    public static void Set(T? value) => ProcessState.Get<Slot>().Value = value;

    private sealed class Slot
    {
        public T? Value { get; set; }
    }
}
