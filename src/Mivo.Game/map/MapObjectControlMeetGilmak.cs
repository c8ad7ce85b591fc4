namespace Mivo.Game.Map;

/// <summary>The meeting map of Gilmak.</summary>
public class MapObjectControlMeetGilmak : MapObjectControlMeet
{
}
