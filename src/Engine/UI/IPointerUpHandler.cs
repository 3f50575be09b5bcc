namespace Schoolhouse.Engine.UI;

/// <summary>A component told when the press it received ends, wherever the pointer is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
