/*
 * Runs the shared tree walk and records what it meets as draw commands. Graphics paint through one
 * reused context, with clip pushes and pops recorded between them. Collector and context are
 * static state, so two collections must not overlap.
 */
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Engine.Interface;

/// <summary>Turns the live canvases into draw commands, back to front, for a painter to draw.</summary>
public static class InterfaceDrawing
{
    private static readonly Collector Instance = new();

    /// <summary>Clears <paramref name="list"/> and fills it with this frame's interface.</summary>
    public static void Collect(InterfaceDrawList list) => Instance.Run(list);

    private sealed class Collector : InterfaceWalk
    {
        private readonly PaintContext _context = new();
        private InterfaceDrawList _list = null!;

        public void Run(InterfaceDrawList list)
        {
            list.Clear();
            _list = list;
            _context.Begin(list);
            WalkAll();
        }

        protected override void VisitGraphic(Graphic graphic, in WalkState state)
        {
            if (state.Alpha <= 0f)
                return;
            _context.Set(state.Canvas, state.Space, state.Alpha, state.Clip);
            // A graphic that throws is logged and the walk goes on; commands it already added stay
            // in the list.
            try
            {
                graphic.Paint(_context);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }

        protected override void EnterClip(PixelRect clip) =>
            _list.Add(new DrawCommand(DrawKind.PushClip, clip, Color.White));

        protected override void LeaveClip(PixelRect outerClip)
        {
            // The walk starts with the whole window as clip, so leaving an outermost mask gives
            // the empty rectangle meaning no clip.
            var window = new PixelRect(0f, 0f, Screen.Width, Screen.Height);
            _list.Add(new DrawCommand(DrawKind.PopClip, outerClip == window ? default : outerClip, Color.White));
        }
    }
}
