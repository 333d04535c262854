namespace Lumarok;

/// <summary>A window's class is its template, so any scene can show any window whose dependencies it has.</summary>
public sealed class WindowFactory : IFactory<Type, BaseWindow>
{
    public BaseWindow Create(Type argument) =>
        argument.IsSubclassOf(typeof(BaseWindow)) && !argument.IsAbstract && argument.GetConstructor([]) is { } constructor
            ? (BaseWindow)constructor.Invoke(null)
            : throw new ArgumentException("Unknown window type");
}
