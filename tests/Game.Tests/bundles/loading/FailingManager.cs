using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Game.Tests.Bundles.Loading;

/// <summary>A stand-in for any manager whose calls throw for the first few times and then do nothing.</summary>
public class FailingManager : DispatchProxy
{
    private int m_failuresLeft;

    /// <summary>A <typeparamref name="T"/> whose first <paramref name="i_failures"/> calls throw; T's methods must return nothing.</summary>
    public static T Create<T>(int i_failures)
        where T : class
    {
        var manager = DispatchProxy.Create<T, FailingManager>();
        ((FailingManager)(object)manager).m_failuresLeft = i_failures;
        return manager;
    }

    protected override object? Invoke(MethodInfo? i_targetMethod, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] object?[]? args)
    {
        if (m_failuresLeft > 0)
        {
            m_failuresLeft--;
            throw new InvalidOperationException(i_targetMethod!.Name + " failed on purpose");
        }

        return null;
    }
}
