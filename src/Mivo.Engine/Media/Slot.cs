namespace Mivo.Engine.Media;

/// <summary>A slot of a posed skeleton: its colour and the attachment it shows from the current skin.</summary>
public sealed class Slot
{
    private readonly Skeleton _skeleton;

    internal Slot(SlotData data, Bone bone, Skeleton skeleton)
    {
        this.data = data;
        this.bone = bone;
        _skeleton = skeleton;
    }

    public SlotData data { get; }
    public Bone bone { get; }
    public string name => data.name;
    public Color color { get; set; }

    public string? attachmentName { get; private set; }

    /// <summary>The attachment of that name in the current skin, else in the default skin; null when neither has it.</summary>
    public SkinAttachment? attachment { get; private set; }

    public void SetAttachment(string? name)
    {
        attachmentName = name;
        attachment = name == null ? null : _skeleton.FindAttachment(data.index, name);
    }

    public void SetToSetupPose()
    {
        color = data.color;
        SetAttachment(data.attachmentName);
    }

    internal void Refresh() => SetAttachment(attachmentName);
}
