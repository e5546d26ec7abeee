using Engine;
using Pemdor;
using Pemdor.UI;

namespace Zarvel;

/// <summary>The settings panel: music and sound-effect switches and the volume, bound to the sound manager.</summary>
public class SettingsPopup : Popup
{
    public ToggleSlider? musicToggle;
    public ToggleSlider? soundToggle;
    public Slider? volumeSlider;

    private bool wired;

    public override void OnShowing(object?[]? inData)
    {
        base.OnShowing(inData);
        if (wired || musicToggle == null || soundToggle == null)
        {
            return;
        }

        wired = true;
        SoundManager sound = SoundManager.Instance!;
        // The switches' own default must not land after the sound manager's state.
        musicToggle.EnsureStarted();
        soundToggle.EnsureStarted();
        musicToggle.SetToggle(sound.IsMusicOn, false);
        soundToggle.SetToggle(sound.IsSoundEffectsOn, false);
        musicToggle.OnValueChanged.Add(OnMusicValueChanged);
        soundToggle.OnValueChanged.Add(OnSoundEffectsValueChanged);
        if (volumeSlider != null)
        {
            volumeSlider.SetValueWithoutNotify(sound.Volume);
            volumeSlider.OnValueChanged.Add(OnVolumeChanged);
        }
    }

    public void OnVolumeChanged(float volume) => SoundManager.Instance?.SetVolume(volume);

    public void OnMusicValueChanged(bool isOn)
    {
        SoundManager.Instance?.SetSoundTypeOnOff(SoundType.Music, isOn);
    }

    public void OnSoundEffectsValueChanged(bool isOn)
    {
        SoundManager.Instance?.SetSoundTypeOnOff(SoundType.SoundEffect, isOn);
    }
}
