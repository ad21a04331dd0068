using System.Collections;

namespace QEL;

public sealed partial class CoroutineHandler
{
    /// <summary>
    /// A routine that hands out <see cref="instruction"/>, then runs the callback; when repeating it
    /// re-arms the instruction (a resettable routine or real-time wait) and waits on it again.
    /// </summary>
    public sealed class Wait : IEnumerator
    {
        readonly object? instruction;
        readonly Action callback;
        readonly bool repeating;
        bool callAction;

        public Wait(object? instruction, Action callback, bool repeating)
        {
            this.instruction = instruction;
            this.callback = callback;
            this.repeating = repeating;
        }

        public object? Current => instruction;

        public bool MoveNext()
        {
            if (callAction)
            {
                try
                {
                    callback();
                }
                catch (Exception e)
                {
                    CatchedException.Log("CoroutineHandler", e);
                }
                if (!repeating) return false;
                Rearm();
            }
            callAction = true;
            return true;
        }

        void Rearm()
        {
            switch (instruction)
            {
                case WaitRealtime realtime:
                    realtime.Reset();
                    break;
                case IEnumerator routine:
                    try
                    {
                        routine.Reset();
                    }
                    catch (Exception)
                    {
                        // Generated routines cannot be reset; waiting on one that ended goes on at once.
                    }
                    break;
            }
        }

        public void Reset() => callAction = false;
    }
}
