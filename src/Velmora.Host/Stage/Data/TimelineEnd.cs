namespace Velmora.Host.Stage.Data;

/// <summary>Whether a stage has ended, as the scripts record it.</summary>
public enum TimelineEnd
{
    NO,
    YES,
    TIMELINE_YES,
}
