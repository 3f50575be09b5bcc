namespace Schoolhouse.Engine.UI;

/// <summary>A component told when a press lands on its object (or a child without a handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
