namespace Mivo.Engine.UI;

/// <summary>Base of the components that take part in layout: they schedule a rebuild when they change.</summary>
public abstract class LayoutBehaviour : Behaviour
{
    protected internal override void OnEnable() => SetDirty();

    // marks even though disabled: the layout around must drop what this component did
    protected internal override void OnDisable() => LayoutRebuilder.MarkLayoutForRebuild(rectTransform);

    /// <summary>Stores a property value and schedules a rebuild when it changed.</summary>
    protected void SetProperty<T>(ref T field, T value)
    {
        if (LayoutProperty.Set(ref field, value)) SetDirty();
    }

    /// <summary>Schedules a rebuild of the layout this object belongs to.</summary>
    protected void SetDirty()
    {
        if (isActiveAndEnabled) LayoutRebuilder.MarkLayoutForRebuild(rectTransform);
    }
}
