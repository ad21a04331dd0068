/*
 * Lets callers name an audio group by StreamGroup, casting it to the index the audio classes
 * expect.
 */
using QEL.Audio;

namespace QEL;

public static class AudioHandlerExtensions
{
    public static AudioHandler SetGroup(this AudioHandler handler, StreamGroup group) => handler.Group((int)group);

    public static AudioStreamContainer Container(this StreamGroup group) => AudioControllerBase.GetGroup((int)group);
}
