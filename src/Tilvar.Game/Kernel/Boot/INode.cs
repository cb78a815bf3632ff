/*
 * Parts a boot step in two: PreInitialize readies it, ProcessNode starts its work.
 */
namespace Tilvar.Game.Kernel.Boot;

public interface INode
{
    void PreInitialize();

    void ProcessNode();
}
