namespace Mivo.Engine;

/// <summary>A part of an object. Plain components have no lifecycle; see <see cref="Behaviour"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached to an object.");

    public Transform transform => gameObject.transform;

    public RectTransform? rectTransform => gameObject.transform as RectTransform;

    internal void Attach(GameObject go)
    {
        _gameObject = go;
        name = go.name;
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public bool TryGetComponent<T>(out T? component) where T : class => (component = GetComponent<T>()) != null;

    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
        => gameObject.SendMessage(methodName, value, options);

    internal virtual void DestroyComponentNow()
    {
        if (IsDestroyed) return;
        if (this is Transform) throw new InvalidOperationException("A transform cannot be destroyed; destroy its object.");
        gameObject.RemoveComponent(this);
    }

    /// <summary>Called on the copy after an object tree was cloned, with the map from source to copy.</summary>
    protected internal virtual void OnCloned(Component source, CloneMap map) { }

    /// <summary>The dimensions of this object's rectangle changed.</summary>
    protected internal virtual void OnRectTransformDimensionsChange() { }

    /// <summary>A child was added, removed or reordered.</summary>
    protected internal virtual void OnTransformChildrenChanged() { }

    /// <summary>The parent of this object changed.</summary>
    protected internal virtual void OnTransformParentChanged() { }
}

public enum SendMessageOptions { RequireReceiver, DontRequireReceiver }
