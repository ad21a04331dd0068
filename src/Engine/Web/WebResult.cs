/*
 * Outcome of a WebRequest: InProgress until its Complete picks another value.
 */
namespace Engine.Web;

public enum WebResult { InProgress, Success, ConnectionError, ProtocolError }
