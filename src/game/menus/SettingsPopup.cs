/*
 * Shows the player's settings as switches and a slider and passes each change straight to the
 * manager or platform that holds it, keeping no copy here. The first showing that has both sound
 * switches loads the current states and attaches the handlers. Later showings re-read only the
 * fullscreen state.
 */
using Engine;
using Pemdor;
using Pemdor.UI;

namespace Zarvel;

/// <summary>The settings panel: music and sound-effect switches and the volume, bound to the sound manager, the fullscreen, reduced-motion and large-text switches.</summary>
public class SettingsPopup : Popup
{
    public ToggleSlider? musicToggle;
    public ToggleSlider? soundToggle;
    public Slider? volumeSlider;
    public ToggleSlider? fullscreenToggle;
    public ToggleSlider? reduceMotionToggle;
    public ToggleSlider? largeTextToggle;

    /// <summary>
    /// Keeps the handlers from being added again at the next showing, when one change would
    /// otherwise be reported twice.
    /// </summary>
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

        // Without both sound switches nothing below is bound, the volume and fullscreen handlers
        // included; the flag stays false, so the next showing tries again.
        if (wired || musicToggle == null || soundToggle == null)
        {
            return;
        }

        wired = true;
        // The sound manager must exist by this first binding, though the handlers below tolerate
        // its absence.
        SoundManager sound = SoundManager.Instance!;
        Bind(musicToggle, sound.IsMusicOn, OnMusicValueChanged);
        Bind(soundToggle, sound.IsSoundEffectsOn, OnSoundEffectsValueChanged);
        // Bind is not needed here, as the state was already set above.
        fullscreenToggle?.OnValueChanged.Add(OnFullscreenChanged);
        if (MotionSettings.Exists())
        {
            Bind(reduceMotionToggle, MotionSettings.Instance!.IsReduced, MotionSettings.Instance!.SetReduced);
        }

        if (TextSizeSettings.Exists())
        {
            Bind(largeTextToggle, TextSizeSettings.Instance!.IsLarge, TextSizeSettings.Instance!.SetLarge);
        }

        if (volumeSlider != null)
        {
            volumeSlider.SetValueWithoutNotify(sound.Volume);
            volumeSlider.OnValueChanged.Add(OnVolumeChanged);
        }
    }

    // The switch's own default must not land after the setting's state, and setting it reports nothing yet.
    private static void Bind(ToggleSlider? toggle, bool isOn, Action<bool> changed)
    {
        if (toggle == null)
        {
            return;
        }

        toggle.EnsureStarted();
        toggle.SetToggle(isOn, false);
        toggle.OnValueChanged.Add(changed);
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
