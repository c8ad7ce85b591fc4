using System.Numerics;
using Mivo.Engine;

namespace Mivo.Game.StoryMode;

/// <summary>
/// Moves its object along a path of waypoints (the local positions of a group's children, in the object's parent
/// space) at a steady speed, from the first waypoint to the last, and calls back at the path's end.
/// </summary>
public sealed class WaypointMover : Behaviour
{
    /// <summary>Units a second along the path.</summary>
    public float speed = 60f;

    private readonly List<Vector3> _path = [];
    private int _next;
    private Action? _done;

    public bool Moving => _next > 0 && _next < _path.Count;

    /// <summary>Starts on <paramref name="group"/>'s waypoints: the object stands at the first and walks to the last.</summary>
    public void StartPath(Transform group, Action? done)
    {
        _path.Clear();
        var parent = transform.parent;
        for (var i = 0; i < group.childCount; i++)
        {
            var world = group.GetChild(i).position;
            _path.Add(parent == null ? world : parent.InverseTransformPoint(world));
        }
        _done = done;
        _next = 0;
        if (_path.Count == 0)
        {
            done?.Invoke();
            return;
        }
        transform.localPosition = _path[0];
        _next = 1;
        if (_path.Count == 1) Arrive();
    }

    protected override void Update()
    {
        if (!Moving) return;
        var step = speed * Time.deltaTime;
        while (step > 0 && Moving)
        {
            var at = transform.localPosition;
            var to = _path[_next];
            var left = Vector3.Distance(at, to);
            if (left > step)
            {
                transform.localPosition = at + (to - at) / left * step;
                return;
            }
            transform.localPosition = to;
            step -= left;
            _next++;
        }
        if (_next >= _path.Count) Arrive();
    }

    private void Arrive()
    {
        _next = _path.Count;
        var done = _done;
        _done = null;
        done?.Invoke();
    }
}
