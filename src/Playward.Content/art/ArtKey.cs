namespace Playward.Content.Art;

/// <summary>The two colours the ward's beds, chairs and wall lamps come in.</summary>
public enum BedColour { Blue, Pink }

/// <summary>The parts a person of the cast is drawn in, each its own sprite.</summary>
public enum CastPart { Head, Hair, HairBack, Eyes, Mouth, Hat, Torso, Outfit, UpperArm, Forearm, Hand, Thigh, Shin, Lying, LyingArms, LyingHead }

/// <summary>
/// A sprite of the art catalogue. The game asks for its pictures by these keys; <see cref="name"/> is the sprite's
/// name as dumps, screenshots and saved rooms show it. A key made from any other name still draws: the catalogue's
/// stand-in star, with an error in the log.
/// </summary>
public readonly record struct ArtKey(string name)
{
    public override string ToString() => name;

    // The lobby.
    public static ArtKey LobbyBackground => new("lobby_background");
    public static ArtKey LobbyPlant => new("lobby_plant");
    public static ArtKey LobbyBalloons => new("lobby_balloons");
    public static ArtKey LobbyWaterCooler => new("lobby_water_cooler");
    public static ArtKey LobbySign => new("lobby_sign");
    public static ArtKey Sparkle => new("sparkle");

    // The ward's room and furniture (the beds and chairs come in two colours: see the families below).
    public static ArtKey WardBackground => new("ward_background");
    public static ArtKey WardCabinet => new("ward_cabinet");
    public static ArtKey WardShelf => new("ward_shelf");
    public static ArtKey WardToyChestBack => new("ward_toy_chest_back");
    public static ArtKey WardToyChestFront => new("ward_toy_chest_front");
    public static ArtKey WardLaundryBin => new("ward_laundry_bin");
    public static ArtKey WardRug => new("ward_rug");
    public static ArtKey WardSign => new("ward_sign");
    public static ArtKey WaterDrop => new("water_drop");

    // Things to pick up.
    public static ArtKey ItemTeddyBear => new("item_teddy_bear");
    public static ArtKey ItemWaterGlass => new("item_water_glass");
    public static ArtKey ItemPillBottle => new("item_pill_bottle");
    public static ArtKey ItemFlowerVase => new("item_flower_vase");
    public static ArtKey ItemBook => new("item_book");
    public static ArtKey ItemTissueBox => new("item_tissue_box");
    public static ArtKey ItemThermometer => new("item_thermometer");
    public static ArtKey ItemWateringCan => new("item_watering_can");
    public static ArtKey ItemToyCar => new("item_toy_car");
    public static ArtKey ItemBall => new("item_ball");
    public static ArtKey ItemTray => new("item_tray");
    public static ArtKey ItemPlaster => new("item_plaster");
    public static ArtKey ItemToyDuck => new("item_toy_duck");
    public static ArtKey ItemCrayons => new("item_crayons");

    // What everyone can wear, and the rack.
    public static ArtKey CastGown => new("cast_gown");
    public static ArtKey CastPyjama => new("cast_pyjama");
    public static ArtKey CastPyjamaThigh => new("cast_pyjama_thigh");
    public static ArtKey CastPyjamaShin => new("cast_pyjama_shin");
    public static ArtKey CastGownLying => new("cast_gown_lying");
    public static ArtKey CastPyjamaLying => new("cast_pyjama_lying");
    public static ArtKey CastPyjamaLegsLying => new("cast_pyjama_legs_lying");
    public static ArtKey ClothTowelHanging => new("cloth_towel_hanging");
    public static ArtKey ClothTowelFolded => new("cloth_towel_folded");
    public static ArtKey GownRack => new("gown_rack");
    public static ArtKey Stethoscope => new("stethoscope");
    public static ArtKey StethoscopeHook => new("stethoscope_hook");

    // The drawer of people.
    public static ArtKey DrawerBar => new("drawer_bar");
    public static ArtKey DrawerTab => new("drawer_tab");
    public static ArtKey DrawerArrowLeft => new("drawer_arrow_left");
    public static ArtKey DrawerArrowRight => new("drawer_arrow_right");

    // The rooms' props.
    public static ArtKey PropPlasterBox => new("prop_plaster_box");
    public static ArtKey PropTvOff => new("prop_tv_off");
    public static ArtKey PropTvOn => new("prop_tv_on");
    public static ArtKey PropMusicNote => new("prop_music_note");
    public static ArtKey PropCurtainsOpen => new("prop_curtains_open");
    public static ArtKey PropCurtainsClosed => new("prop_curtains_closed");
    public static ArtKey PropBlindRoller => new("prop_blind_roller");
    public static ArtKey PropBlindSheet => new("prop_blind_sheet");
    public static ArtKey PropDrawerClosed => new("prop_drawer_closed");
    public static ArtKey PropDrawerInside => new("prop_drawer_inside");
    public static ArtKey PropDrawerFront => new("prop_drawer_front");

    // The frame around every scene.
    public static ArtKey ShellBarFrame => new("shell_bar_frame");
    public static ArtKey ShellBarFill => new("shell_bar_fill");
    public static ArtKey ShellNextButton => new("shell_next_button");
    public static ArtKey ShellBackButton => new("shell_back_button");
    public static ArtKey ShellCurtain => new("shell_curtain");
    public static ArtKey ShellPopupPanel => new("shell_popup_panel");
    public static ArtKey ShellYesButton => new("shell_yes_button");
    public static ArtKey ShellNoButton => new("shell_no_button");
    public static ArtKey ShellCrossButton => new("shell_cross_button");

    // The pause pop-up and the "how to play" sign.
    public static ArtKey PauseGearButton => new("pause_gear_button");
    public static ArtKey PausePanel => new("pause_panel");
    public static ArtKey PauseMusicOn => new("pause_music_on");
    public static ArtKey PauseMusicOff => new("pause_music_off");
    public static ArtKey PauseSoundOn => new("pause_sound_on");
    public static ArtKey PauseSoundOff => new("pause_sound_off");
    public static ArtKey PauseVibrateOn => new("pause_vibrate_on");
    public static ArtKey PauseVibrateOff => new("pause_vibrate_off");
    public static ArtKey PauseHomeButton => new("pause_home_button");
    public static ArtKey PausePlayButton => new("pause_play_button");
    public static ArtKey InstructionSign => new("instruction_sign");
    public static ArtKey InstructionSheet => new("instruction_sheet");
    public static ArtKey InstructionStepDrag => new("instruction_step_drag");
    public static ArtKey InstructionStepBed => new("instruction_step_bed");
    public static ArtKey InstructionStepLamp => new("instruction_step_lamp");

    // The main menu.
    public static ArtKey MenuBackdrop => new("menu_backdrop");
    public static ArtKey MenuTitle => new("menu_title");
    public static ArtKey MenuCloud => new("menu_cloud");
    public static ArtKey MenuPlayButton => new("menu_play_button");
    public static ArtKey MenuRateButton => new("menu_rate_button");
    public static ArtKey MenuWebsiteButton => new("menu_website_button");
    public static ArtKey MenuExitButton => new("menu_exit_button");
    public static ArtKey MenuPrivacyButton => new("menu_privacy_button");
    public static ArtKey MenuAgreeButton => new("menu_agree_button");
    public static ArtKey MenuDeclineButton => new("menu_decline_button");
    public static ArtKey MenuLearnButton => new("menu_learn_button");
    public static ArtKey MenuConfetti => new("menu_confetti");
    public static ArtKey MenuStar => new("menu_star");

    // The grown-ups' gate in front of every link out of the game.
    public static ArtKey GateGrownUp => new("gate_grown_up");
    public static ArtKey GateNumberButton => new("gate_number_button");

    // The loading screen.
    public static ArtKey LoadingSky => new("loading_sky");
    public static ArtKey LoadingCloud => new("loading_cloud");
    public static ArtKey LoadingAmbulance => new("loading_ambulance");
    public static ArtKey LoadingHeart => new("loading_heart");
    public static ArtKey LoadingStar => new("loading_star");

    // The house adverts (each healthy habit's own pictures: see the families below).
    public static ArtKey AdBubble => new("ad_bubble");
    public static ArtKey AdBarFrame => new("ad_bar_frame");
    public static ArtKey AdBarFill => new("ad_bar_fill");

    // The nursery, its bath corner, the heart-rate monitor and the babies' things.
    public static ArtKey NurseryBackground => new("nursery_background");
    public static ArtKey NurserySign => new("nursery_sign");
    public static ArtKey NurseryCribBack => new("nursery_crib_back");
    public static ArtKey NurseryCribFront => new("nursery_crib_front");
    public static ArtKey NurseryPinkCribBack => new("nursery_crib_pink_back");
    public static ArtKey NurseryPinkCribFront => new("nursery_crib_pink_front");
    public static ArtKey NurseryChangingTable => new("nursery_changing_table");
    public static ArtKey NurseryRockingChair => new("nursery_rocking_chair");
    public static ArtKey NurseryToyShelf => new("nursery_toy_shelf");
    public static ArtKey NurseryPlayMat => new("nursery_play_mat");
    public static ArtKey NurseryIncubator => new("nursery_incubator");
    public static ArtKey NurseryWashbasin => new("nursery_washbasin");
    public static ArtKey NurseryTap => new("nursery_tap");
    public static ArtKey NurseryBathtub => new("nursery_bathtub");
    public static ArtKey NurseryBubble => new("nursery_bubble");
    public static ArtKey MonitorCase => new("monitor_case");
    public static ArtKey MonitorScreenLit => new("monitor_screen_lit");
    public static ArtKey MonitorScreenDark => new("monitor_screen_dark");
    public static ArtKey MonitorStand => new("monitor_stand");
    public static ArtKey ItemBabyBottle => new("item_baby_bottle");
    public static ArtKey ItemRattle => new("item_rattle");
    public static ArtKey ItemDummy => new("item_dummy");
    public static ArtKey ItemNappy => new("item_nappy");
    public static ArtKey ItemBlocks => new("item_blocks");
    public static ArtKey ItemBabyTowel => new("item_baby_towel");

    /// <summary>One of the heart-rate trace's blip shapes (0 to 2).</summary>
    public static ArtKey MonitorBlip(int shape) => new($"monitor_blip_{shape}");
    // The canteen: its room, machines, cups and the small things on its tables.
    public static ArtKey CanteenBackground => new("canteen_background");
    public static ArtKey CanteenSign => new("canteen_sign");
    public static ArtKey CanteenSwitch => new("canteen_switch");
    public static ArtKey CanteenSwitchOn => new("canteen_switch_on");
    public static ArtKey CanteenDispenser => new("canteen_dispenser");
    public static ArtKey CanteenTapHot => new("canteen_tap_hot");
    public static ArtKey CanteenTapCold => new("canteen_tap_cold");
    public static ArtKey CanteenTapLamp => new("canteen_tap_lamp");
    public static ArtKey CanteenWaterStream => new("canteen_water_stream");
    public static ArtKey CanteenCupNarrow => new("canteen_cup_narrow");
    public static ArtKey CanteenCupWide => new("canteen_cup_wide");
    public static ArtKey CanteenDrink => new("canteen_drink");
    public static ArtKey CanteenTable => new("canteen_table");
    public static ArtKey CanteenNapkins => new("canteen_napkins");
    public static ArtKey CanteenCutlery => new("canteen_cutlery");
    public static ArtKey CanteenSalt => new("canteen_salt");
    public static ArtKey CanteenPepper => new("canteen_pepper");

    /// <summary>One of the canteen's four slush machines (0 to 3), each in its own flavour.</summary>
    public static ArtKey CanteenSlushMachine(int flavour) => new($"canteen_slush_machine_{flavour}");

    // Families.

    /// <summary>A bed's frame, drawn behind whoever lies on it.</summary>
    public static ArtKey BedBack(BedColour colour) => new($"ward_bed_{Colour(colour)}_back");

    /// <summary>A bed's mattress and pillow, drawn in front of the frame and behind whoever lies on it.</summary>
    public static ArtKey BedFront(BedColour colour) => new($"ward_bed_{Colour(colour)}_front");

    /// <summary>A bed's blanket, drawn over the legs of whoever lies on it.</summary>
    public static ArtKey BedBlanket(BedColour colour) => new($"ward_bed_{Colour(colour)}_blanket");

    public static ArtKey Chair(BedColour colour) => new($"ward_chair_{Colour(colour)}");

    public static ArtKey LampOff(BedColour colour) => new($"prop_lamp_{Colour(colour)}_off");

    public static ArtKey LampOn(BedColour colour) => new($"prop_lamp_{Colour(colour)}_on");

    /// <summary>One of the rack's three garments (0 to 2) on its hanger.</summary>
    public static ArtKey ClothHanging(int garment) => new($"cloth_{garment}_hanging");

    /// <summary>One of the rack's three garments (0 to 2) folded, as it lies where it was put.</summary>
    public static ArtKey ClothFolded(int garment) => new($"cloth_{garment}_folded");

    /// <summary>A part of one person of the cast, by the person's key ("doctor", "nurse", …).</summary>
    public static ArtKey Cast(string person, CastPart part) => new($"cast_{person}_{PartName(part)}");

    /// <summary>A healthy habit's picture on its advert, by the habit ("hands", "teeth", "water").</summary>
    public static ArtKey AdPicture(string habit) => new($"ad_picture_{habit}");

    public static ArtKey AdCard(string habit) => new($"ad_card_{habit}");

    public static ArtKey AdBanner(string habit) => new($"ad_banner_{habit}");

    public static ArtKey AdBadge(string habit) => new($"ad_badge_{habit}");

    // The ward's machines: the beds' buttons, the oxygen mask, the air-conditioner and its remote.
    public static ArtKey WardBedSwitchUp => new("ward_bed_switch_up");
    public static ArtKey WardBedSwitchDown => new("ward_bed_switch_down");
    public static ArtKey WardOxygenMask => new("ward_oxygen_mask");
    public static ArtKey WardAcUnit => new("ward_ac_unit");
    public static ArtKey WardAcDisplayCool => new("ward_ac_display_cool");
    public static ArtKey WardAcDisplayOff => new("ward_ac_display_off");
    public static ArtKey WardAcRemote => new("ward_ac_remote");
    // The X-ray and CT room.
    public static ArtKey XRayBackground => new("xray_background");
    public static ArtKey XRaySign => new("xray_sign");
    public static ArtKey XRayMachine => new("xray_machine");
    public static ArtKey XRayBedBase => new("xray_bed_base");
    public static ArtKey XRayBedTop => new("xray_bed_top");
    public static ArtKey XRayRayBeam => new("xray_ray_beam");
    public static ArtKey XRayRayGlow => new("xray_ray_glow");
    public static ArtKey XRaySwitch => new("xray_switch");
    public static ArtKey XRayBedUpSwitch => new("xray_bed_up_switch");
    public static ArtKey XRayBedDownSwitch => new("xray_bed_down_switch");
    public static ArtKey XRayIndicator => new("xray_indicator");
    public static ArtKey XRayLightbox => new("xray_lightbox");
    public static ArtKey XRayApronRack => new("xray_apron_rack");
    public static ArtKey XRayDesk => new("xray_desk");
    public static ArtKey XRayLightboxGlow => new("xray_lightbox_glow");
    public static ArtKey XRayPosterBones => new("xray_poster_bones");
    public static ArtKey XRayPosterBonesWave => new("xray_poster_bones_wave");
    public static ArtKey XRayPosterHeart => new("xray_poster_heart");
    public static ArtKey CtSwitch => new("ct_switch");
    public static ArtKey CtGantryBack => new("ct_gantry_back");
    public static ArtKey CtGantryFront => new("ct_gantry_front");
    public static ArtKey CtBase => new("ct_base");
    public static ArtKey CtBed => new("ct_bed");
    public static ArtKey CtRay => new("ct_ray");
    public static ArtKey CtMonitor => new("ct_monitor");
    public static ArtKey CtScanHead => new("ct_scan_head");
    public static ArtKey CtScanChest => new("ct_scan_chest");
    public static ArtKey ItemXRayFilm => new("item_xray_film");
    public static ArtKey ItemClipboard => new("item_clipboard");
    public static ArtKey ItemGloves => new("item_gloves");

    private static string Colour(BedColour colour) => colour switch
    {
        BedColour.Blue => "blue",
        BedColour.Pink => "pink",
        _ => colour.ToString().ToLowerInvariant(),
    };

    private static string PartName(CastPart part) => part switch
    {
        CastPart.Head => "head",
        CastPart.Hair => "hair",
        CastPart.HairBack => "hair_back",
        CastPart.Eyes => "eyes",
        CastPart.Mouth => "mouth",
        CastPart.Hat => "hat",
        CastPart.Torso => "torso",
        CastPart.Outfit => "outfit",
        CastPart.UpperArm => "upper_arm",
        CastPart.Forearm => "forearm",
        CastPart.Hand => "hand",
        CastPart.Thigh => "thigh",
        CastPart.Shin => "shin",
        CastPart.Lying => "lying",
        CastPart.LyingArms => "lying_arms",
        CastPart.LyingHead => "lying_head",
        _ => part.ToString().ToLowerInvariant(),
    };
}
