namespace Mivo.Game.Map;

/// <summary>The meeting map of the mother cat.</summary>
public class MapObjectControlMeetMother : MapObjectControlMeet
{
}
