/*
 * Boot step that initializes the tutorial system first, then the toast notifications.
 */
namespace Tilvar.Game.Progression.Tutorial;

public sealed class TutorialNode() : InstantNode("tutorial_node")
{
    protected override void Run()
    {
        TutorialSystem.Instance.Initialize();
        ToastNotification.Initialize();
    }
}
