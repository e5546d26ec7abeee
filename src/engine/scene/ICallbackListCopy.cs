namespace Engine;

/// <summary>Lets the cloner copy a callback list without knowing its handler type.</summary>
internal interface ICallbackListCopy
{
    object CopyFor(CloneMap map);
}
