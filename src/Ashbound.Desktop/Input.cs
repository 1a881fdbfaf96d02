using Ashbound.Runtime;
using Raylib_cs;

namespace Ashbound.Desktop;

/// <summary>
/// The mouse as the pointer. Sampled once per rendered frame into the world's queue: a frame may
/// run zero or several steps, and the queue makes each click count exactly once.
/// </summary>
internal static class Input
{
    public static void Sample(World world, CanvasView view)
    {
        var position = view.ToCanvas(Raylib.GetMousePosition());
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            world.QueuePointer(new PointerEvent(PointerKind.Down, position));
        }
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            world.QueuePointer(new PointerEvent(PointerKind.Up, position));
        }
    }
}
