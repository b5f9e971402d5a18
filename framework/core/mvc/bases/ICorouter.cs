using System.Collections;
using Engine.Routines;

namespace Framework.Core.MVC.Bases;

/// <summary>
/// The router's routine host: resumable routines started here are stepped once per frame and end with the
/// router. The router's routine component implements it.
/// </summary>
public interface ICorouter
{
    RoutineHandle StartRoutine(IEnumerator routine);

    void StopRoutine(RoutineHandle? handle);
}
