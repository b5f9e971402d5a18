using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Debug;

namespace Game.Mediators;

/// <summary>
/// INTERIM: the base of the mediator controllers whose rules are not built yet. Each is created in its place
/// of the execution order so that the others find it; every question gets a neutral answer (a multiplier of
/// 1, a bonus of 0, a closed gate, an empty list) and the first one is logged once, so nothing stops start-up
/// and nothing zeroes an income.
/// </summary>
public abstract class InterimMediatorShell : MediatorController
{
    private bool m_NeutralLogged;

    protected InterimMediatorShell(ContextMC context, MCExecutionOrderType executionOrder, int displayOrder, MCDisplayColorType color, bool gui = true)
        : base(context)
    {
        ExecutionOrder = (int)executionOrder;
        DisplayOrder = displayOrder;
        DisplayTypeColor = (int)color;
        EnabledGUI = gui;
    }

    /// <summary>Hands back <paramref name="neutral"/>, saying so the first time.</summary>
    protected T Neutral<T>(T neutral, string question)
    {
        if (!m_NeutralLogged)
        {
            m_NeutralLogged = true;
            Engine.Core.Log.Info(GUIName + "> not built yet: " + question + " gets a neutral answer (logged once)");
        }
        return neutral;
    }

    /// <summary>
    /// <see cref="Neutral{T}(T, string)"/> for a question with an argument: the line is only put together when it is
    /// logged, as these questions come in every income tick.
    /// </summary>
    protected T Neutral<T, TArgument>(T neutral, string method, TArgument argument)
    {
        if (!m_NeutralLogged) Neutral(neutral, method + "(" + argument + ")");
        return neutral;
    }
}
