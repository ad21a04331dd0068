/*
 * Routine.Accept picks the value; it decides which phase resumes the routine.
 */
namespace Engine.Routines;

internal enum RoutineWait { NextFrame, ScaledTime, RealTime, EndOfFrame, FixedStep, Poll, Routine, Operation }
