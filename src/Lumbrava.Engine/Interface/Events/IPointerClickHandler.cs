namespace Lumbrava.Engine.Interface;

/// <summary>Told when a press and its release both land on its object (and no drag took the press over).</summary>
public interface IPointerClickHandler
{
    void PointerClicked(PointerEventData eventData);
}
