namespace Mivo.Engine.Media;

/// <summary>A media file broke its format; carries where and why, for the log.</summary>
internal sealed class MediaFormatException(string message) : Exception(message);
