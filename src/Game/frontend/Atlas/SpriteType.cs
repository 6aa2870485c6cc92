namespace Atlas;

/// <summary>The menu atlas's pictures, each value named after its sprite (in the atlas's order, 0 to 52).</summary>
public enum SpriteType
{
    back, bg, btn_a, btn_b, privacy_policy, store, topbar, user, cash, camera, popup, fill_bar, plus_btn, minus_btn,
    soundOn, soundOff, lock_btn, level_btn, level_txt, alert, grenade, pistol, smg, ak47, m4, guns_bg, fill_bg,
    slider_handle, up, heading_bg, ammo, btn_bg, fire, grenade_btn, health, health_bg, inventory, joystick_base,
    joystick_thumb, jump, lay, pause, reload, run, sit, zoom, roll, parachute, enemy, drink, door, daily_bonus, car_enter,
}
