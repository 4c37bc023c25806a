namespace Lumbrava.Engine.Interface;

/// <summary>Told when the primary button goes down over its object (or a child without a handler of its own).</summary>
public interface IPointerPressHandler
{
    void PointerPressed(PointerEventData eventData);
}
