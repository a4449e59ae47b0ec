/*
 * Tells WaitCondition when a wait is over and RoutineScheduler which list holds it.
 */
namespace Engine;

internal enum WaitKind { NextFrame, Seconds, Realtime, Until, While, Routine, Task, EndOfFrame, FixedStep }
