namespace Mivo.Engine.Media;

/// <summary>A set of attachments by slot and attachment name: the same skeleton in another coat.</summary>
public sealed class Skin
{
    private readonly Dictionary<(int Slot, string Name), SkinAttachment> _attachments = new();

    public Skin(string name) => this.name = name;

    public string name { get; }

    public int count => _attachments.Count;

    public void SetAttachment(int slotIndex, SkinAttachment attachment) => _attachments[(slotIndex, attachment.name)] = attachment;

    public SkinAttachment? GetAttachment(int slotIndex, string name)
        => _attachments.TryGetValue((slotIndex, name), out var a) ? a : null;
}
