using System.Numerics;

namespace Chipline.Engine;

/// <summary>
/// In-between poses. Timed tasks move an object in steps, often one every few frames; drawn as it
/// stands, a flight would then show the same place on several frames. Each object keeps the pose
/// it had before its latest step and how long after the step before that it came, and is drawn
/// gliding from that pose to its own over as long again, one step behind the game. Its real
/// position, what every rule and test reads, is never touched.
/// </summary>
public sealed partial class SceneObject
{
    /// <summary>Steps further apart than this are not one motion: the object is drawn where it is.</summary>
    private const double LongestStep = 0.06;

    private Vector3 _fromPosition;
    private Quaternion _fromRotation = Quaternion.Identity;
    private double _stepAt = double.NegativeInfinity;
    private double _stepLength = double.PositiveInfinity;

    /// <summary>Before the first change of a frame, keeps the pose it changes from.</summary>
    private void NoteStep()
    {
        var now = World.Clock();
        if (now == _stepAt) return;
        _stepLength = now - _stepAt;
        _stepAt = now;
        _fromPosition = _localPosition;
        _fromRotation = _localRotation;
        if (_stepLength <= LongestStep) World.MovingUntil = Math.Max(World.MovingUntil, now + _stepLength);
    }

    /// <summary>How far along from the pose before the latest step to the present one the object is drawn at a time; 1 when it rests.</summary>
    private float Progress(double time) =>
        _stepLength > LongestStep || time >= _stepAt + _stepLength ? 1f : (float)Math.Clamp((time - _stepAt) / _stepLength, 0, 1);

    /// <summary>The world matrix to draw the object with at a time: between its last two steps while it moves.</summary>
    public Matrix4x4 ShownMatrix(double time)
    {
        var progress = Progress(time);
        var parent = _parent?.ShownMatrix(time);
        if (progress >= 1f && (parent == null || parent == _parent!.WorldMatrix)) return WorldMatrix;
        var local = Matrix4x4.CreateScale(_localScale)
                  * Matrix4x4.CreateFromQuaternion(Quaternion.Slerp(_fromRotation, _localRotation, progress))
                  * Matrix4x4.CreateTranslation(Vector3.Lerp(_fromPosition, _localPosition, progress));
        return parent is { } p ? local * p : local;
    }
}
