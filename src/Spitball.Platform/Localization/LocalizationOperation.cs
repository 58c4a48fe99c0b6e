using System.Collections;

namespace Spitball.Platform.Localization;

/// <summary>
/// An asynchronous step of the localization service, completed on the main thread at the start of a later
/// frame. A routine waits for it by yielding it.
/// </summary>
public sealed class LocalizationOperation<T> : IEnumerator where T : class
{
    public bool IsDone { get; private set; }
    public OperationStatus Status { get; private set; }
    public T? Result { get; private set; }

    /// <summary>What went wrong, when <see cref="Status"/> is <see cref="OperationStatus.Failed"/>.</summary>
    public string? Error { get; private set; }

    internal void Succeed(T result)
    {
        Result = result;
        Status = OperationStatus.Succeeded;
        IsDone = true;
    }

    internal void Fail(string error)
    {
        Error = error;
        Status = OperationStatus.Failed;
        IsDone = true;
    }

    bool IEnumerator.MoveNext() => !IsDone;
    object? IEnumerator.Current => null;
    void IEnumerator.Reset() => throw new NotSupportedException("An operation runs once.");
}
