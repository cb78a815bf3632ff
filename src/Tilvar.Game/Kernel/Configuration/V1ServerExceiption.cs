/*
 * Carries a failed request's code and answer text; `ToString` leaves out the stack trace.
 */
namespace Tilvar.Game.Kernel.Configuration;

public sealed class V1ServerExceiption(int code, string responseData)
    : Exception($"code: {code}, message: {responseData}")
{
    public int Code => code;
    public string ResponseData => responseData;

    public override string ToString() => Message;
}
