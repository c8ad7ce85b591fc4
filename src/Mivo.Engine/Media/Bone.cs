using System.Numerics;

namespace Mivo.Engine.Media;

/// <summary>
/// A bone of a posed skeleton: its local pose (set by animations, or by hand) and its world
/// transform in skeleton space, worked out by <see cref="Skeleton.UpdateWorldTransform"/>.
/// </summary>
public sealed class Bone
{
    internal Bone(BoneData data, Bone? parent)
    {
        this.data = data;
        this.parent = parent;
        SetToSetupPose();
    }

    public BoneData data { get; }
    public Bone? parent { get; }
    public string name => data.name;

    public float x { get; set; }
    public float y { get; set; }

    /// <summary>Degrees, anticlockwise.</summary>
    public float rotation { get; set; }

    public float scaleX { get; set; }
    public float scaleY { get; set; }

    /// <summary>Bone space to skeleton space.</summary>
    public Matrix3x2 worldMatrix { get; private set; } = Matrix3x2.Identity;

    public float worldX => worldMatrix.M31;
    public float worldY => worldMatrix.M32;
    public Vector2 worldPosition => worldMatrix.Translation;

    /// <summary>Degrees: the direction of the bone's x axis in skeleton space.</summary>
    public float worldRotation => MathF.Atan2(worldMatrix.M12, worldMatrix.M11) * (180f / MathF.PI);

    public Matrix3x2 localMatrix
        => Matrix3x2.CreateScale(scaleX, scaleY)
         * Matrix3x2.CreateRotation(rotation * (MathF.PI / 180f))
         * Matrix3x2.CreateTranslation(x, y);

    public void SetToSetupPose()
    {
        x = data.x;
        y = data.y;
        rotation = data.rotation;
        scaleX = data.scaleX;
        scaleY = data.scaleY;
    }

    internal void UpdateWorldTransform()
        => worldMatrix = parent == null ? localMatrix : localMatrix * parent.worldMatrix;
}
