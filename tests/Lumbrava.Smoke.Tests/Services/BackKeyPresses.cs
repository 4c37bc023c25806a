using Lumbrava.Engine;
using Lumbrava.Engine.Input;

namespace Lumbrava.Smoke.Tests.Services;

/// <summary>A part of the game that counts the back key presses it sees, as the panel stack reads them.</summary>
internal sealed class BackKeyPresses : Behaviour
{
    public int Seen { get; private set; }

    protected override void OnFrame()
    {
        if (PointerInput.GetKeyDown(Key.Back))
            Seen++;
    }
}
