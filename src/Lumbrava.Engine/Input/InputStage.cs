namespace Lumbrava.Engine.Input;

/// <summary>Polls the attached backend at the start of each frame.</summary>
public sealed class InputStage : IInputStage
{
    public void BeginFrame() => PointerInput.Backend.Poll();
}
