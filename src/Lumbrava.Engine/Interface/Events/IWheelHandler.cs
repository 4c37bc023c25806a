namespace Lumbrava.Engine.Interface;

/// <summary>Told when the mouse wheel turns over its object.</summary>
public interface IWheelHandler
{
    void WheelScrolled(PointerEventData eventData);
}
