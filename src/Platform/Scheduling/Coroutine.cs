using System.Collections;
using Platform.Core;

namespace Platform.Scheduling;

/// <summary>A running coroutine. Yield it from another coroutine to wait until it ends.</summary>
public sealed class Coroutine : IYieldInstruction
{
    private readonly Stack<IEnumerator> m_Stack = new();

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        m_Stack.Push(routine);
    }

    /// <summary>The behaviour that runs it; the coroutine ends with it.</summary>
    public Behaviour Owner { get; }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsFinished { get; private set; }

    bool IYieldInstruction.KeepWaiting => !IsFinished;

    internal double ResumeAt { get; set; }

    internal long ResumeFrame { get; set; }

    internal IYieldInstruction? WaitingOn { get; set; }

    internal IEnumerator? Current => m_Stack.Count > 0 ? m_Stack.Peek() : null;

    internal void Push(IEnumerator nested) => m_Stack.Push(nested);

    internal void Pop() => m_Stack.Pop();

    internal void Finish()
    {
        IsFinished = true;
        m_Stack.Clear();
    }
}
