namespace Schoolhouse.Engine.UI;

/// <summary>A component told every frame the pointer moves while a press that began on it is held (joysticks).</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
