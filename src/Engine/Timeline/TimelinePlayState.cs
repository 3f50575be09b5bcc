/*
 * Gates the playhead's per-frame movement; Play steps tracks immediately only from Stopped.
 */
namespace Schoolhouse.Engine.Timeline;

public enum TimelinePlayState
{
    Stopped,
    Playing,
    Paused,
}
