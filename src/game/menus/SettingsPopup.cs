using Engine;
using Pemdor;
using Pemdor.UI;

namespace Zarvel;

/// <summary>The settings panel: music and sound-effect switches and the volume, bound to the sound manager, the fullscreen and the reduced-motion switches.</summary>
public class SettingsPopup : Popup
{
    public ToggleSlider? musicToggle;
    public ToggleSlider? soundToggle;
    public Slider? volumeSlider;
    public ToggleSlider? fullscreenToggle;
    public ToggleSlider? reduceMotionToggle;

    private bool wired;

    public override void OnShowing(object?[]? inData)
    {
        base.OnShowing(inData);

        // F11 may have changed it since the last showing.
        if (fullscreenToggle != null)
        {
            fullscreenToggle.EnsureStarted();
            fullscreenToggle.SetToggle(Scene.Platform.Fullscreen.IsFullscreen, false);
        }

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
        fullscreenToggle?.OnValueChanged.Add(OnFullscreenChanged);
        if (reduceMotionToggle != null && MotionSettings.Exists())
        {
            reduceMotionToggle.EnsureStarted();
            reduceMotionToggle.SetToggle(MotionSettings.Instance!.IsReduced, false);
            reduceMotionToggle.OnValueChanged.Add(MotionSettings.Instance!.SetReduced);
        }

        if (volumeSlider != null)
        {
            volumeSlider.SetValueWithoutNotify(sound.Volume);
            volumeSlider.OnValueChanged.Add(OnVolumeChanged);
        }
    }

    public void OnVolumeChanged(float volume) => SoundManager.Instance?.SetVolume(volume);

    public void OnFullscreenChanged(bool isOn) => Scene.Platform.Fullscreen.Request(isOn);

    public void OnMusicValueChanged(bool isOn)
    {
        SoundManager.Instance?.SetSoundTypeOnOff(SoundType.Music, isOn);
    }

    public void OnSoundEffectsValueChanged(bool isOn)
    {
        SoundManager.Instance?.SetSoundTypeOnOff(SoundType.SoundEffect, isOn);
    }
}
