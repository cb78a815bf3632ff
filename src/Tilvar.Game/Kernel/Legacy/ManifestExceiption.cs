/*
 * Reports a manifest error by its code; the message is only the code's name, such as
 * RESPONSE_ERROR, with details in ContextData.
 */
namespace Tilvar.Game.Kernel.Legacy;

public sealed class ManifestExceiption(ManifestExceiption.ERROR_CODE code, object? contextData = null)
    : Exception($"{code}")
{
    public enum ERROR_CODE
    {
        INVALID_RESPONSE,
        RESPONSE_ERROR,
    }

    public ERROR_CODE Code => code;
    public object? ContextData => contextData;
}
