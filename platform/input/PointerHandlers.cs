namespace OutlawWings.Platform.Input;

// Interfaces a UI component implements to take pointer events. An event goes to the nearest component
// implementing the interface on the hit object or its ancestors up to the canvas.

/// <summary>A pointer went down over the control.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(in PointerEvent e);
}

/// <summary>The pointer that went down over the control came up, wherever it is now.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(in PointerEvent e);
}

/// <summary>The pointer came up over the same control that took its down.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(in PointerEvent e);
}

/// <summary>The pointer that went down over the control moved, wherever it is now.</summary>
public interface IDragHandler
{
    void OnDrag(in PointerEvent e);
}

/// <summary>A pointer came over the control.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(in PointerEvent e);
}

/// <summary>The pointer over the control left it.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(in PointerEvent e);
}
