namespace Mivo.Game.Map;

/// <summary>The meeting map of the three-coloured cat.</summary>
public class MapObjectControlMeetThreecolor : MapObjectControlMeet
{
}
