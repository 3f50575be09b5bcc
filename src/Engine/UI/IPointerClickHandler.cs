namespace Schoolhouse.Engine.UI;

/// <summary>A component told of a click: pressed and released over the same handler.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
