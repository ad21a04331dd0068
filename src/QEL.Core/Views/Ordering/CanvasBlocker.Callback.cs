/*
 * Signature for lock listeners: true on enable, false on disable.
 */
namespace QEL;

public sealed partial class CanvasBlocker
{
    public delegate void Callback(bool locked);
}
