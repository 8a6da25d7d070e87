namespace Platform.UI;

/// <summary>Told when a pointer comes over the object or one below it.</summary>
public interface IPointerEnterHandler
{
    /// <summary>Called when the pointer enters.</summary>
    void OnPointerEnter(PointerEventData eventData);
}

/// <summary>Told when a pointer leaves the object and everything below it.</summary>
public interface IPointerExitHandler
{
    /// <summary>Called when the pointer leaves.</summary>
    void OnPointerExit(PointerEventData eventData);
}

/// <summary>Told when a pointer goes down over the object.</summary>
public interface IPointerDownHandler
{
    /// <summary>Called when the pointer goes down.</summary>
    void OnPointerDown(PointerEventData eventData);
}

/// <summary>Told when a pointer that went down over the object comes up, wherever it is then.</summary>
public interface IPointerUpHandler
{
    /// <summary>Called when the pointer comes up.</summary>
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>Told when a pointer goes down and comes up again over the object.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called on a click.</summary>
    void OnPointerClick(PointerEventData eventData);
}

/// <summary>Told when a pointer that went down over the object starts to drag.</summary>
public interface IBeginDragHandler
{
    /// <summary>Called once when the drag starts.</summary>
    void OnBeginDrag(PointerEventData eventData);
}

/// <summary>Told every frame a pointer that went down over the object moves, wherever it is.</summary>
public interface IDragHandler
{
    /// <summary>Called when the dragging pointer moves.</summary>
    void OnDrag(PointerEventData eventData);
}

/// <summary>Told when a drag of the object ends.</summary>
public interface IEndDragHandler
{
    /// <summary>Called once when the dragging pointer comes up.</summary>
    void OnEndDrag(PointerEventData eventData);
}

/// <summary>Told when the object becomes the selected one.</summary>
public interface ISelectHandler
{
    /// <summary>Called when the object is selected.</summary>
    void OnSelect(BaseEventData eventData);
}

/// <summary>Told when the object stops being the selected one.</summary>
public interface IDeselectHandler
{
    /// <summary>Called when the object is deselected.</summary>
    void OnDeselect(BaseEventData eventData);
}

/// <summary>Told of a navigation step while the object is selected.</summary>
public interface IMoveHandler
{
    /// <summary>Called on a navigation step.</summary>
    void OnMove(AxisEventData eventData);
}

/// <summary>Told when the submit input is pressed while the object is selected.</summary>
public interface ISubmitHandler
{
    /// <summary>Called on submit.</summary>
    void OnSubmit(BaseEventData eventData);
}

/// <summary>Told when the cancel input is pressed while the object is selected.</summary>
public interface ICancelHandler
{
    /// <summary>Called on cancel.</summary>
    void OnCancel(BaseEventData eventData);
}
