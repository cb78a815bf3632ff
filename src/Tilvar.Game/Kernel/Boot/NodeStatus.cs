/*
 * Names the states of a boot node, which `NodeReport` words.
 */
namespace Tilvar.Game.Kernel.Boot;

public enum NodeStatus
{
    AWAIT,
    READY,
    INITIALIZING,
    FINISH,
    FAILED,
}
