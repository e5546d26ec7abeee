namespace Pemdor.UI;

/// <summary>A control other than a button that keyboard focus can land on and press (a switch).</summary>
public interface IKeyPressable
{
    /// <summary>Whether it takes a press now.</summary>
    bool CanPress { get; }

    /// <summary>What a click on it does.</summary>
    void Press();
}
