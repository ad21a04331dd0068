using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Physics;
using Engine.Routines;
using Engine.Tweening;
using Gunforge.Game.Economy;
using QEL;
using QEL.Utility;

namespace Gunforge.Game.Gallery;

public sealed partial class ShootingGalleryController
{
    const float SpawnEvery = 2f;
    const float RayLength = 1000f;
    const float KickSeconds = 0.2f;
    const float MaxKickRise = 0.6f;
    const float MaxKickSway = 0.3f;
    const float BulletHoleLift = 0.1f;
    const float ReturnSpacing = 2f;

    readonly WaitSeconds spawnWait = new(SpawnEvery);
    Routine? spawnRoutine;

    /// <summary>Swaps the main screen for the gallery with the selected gun, when that gun may be used.</summary>
    public void OpenShootingGallery()
    {
        if (!gunLocked) return;
        if (cam != null) cam.FieldOfView = fovInMode;
        shootingGalleryIsActive = true;
        foreach (var go in allObjectForToEnterTheMode) go?.SetActive(false);
        foreach (var canvas in allCanvasForToEnterTheMode) if (canvas) canvas.Enabled = false;
        foreach (var go in allObjectForToExitTheMode) go?.SetActive(true);
        if (curIdLocation < allLocation.Count) allLocation[curIdLocation].SetActive(true);
        CloseChoiceGunPanel();
        if (lvlShootingGallery > 1)
        {
            tutorActive = true;
            ActiveShootGallery();
        }
        else
        {
            tutorActive = false;
            // Behind the instructions the display already reads as the level will start: a full
            // magazine and the level's clock and targets, still until play starts.
            ShowGunModel();
            LoadMagazine();
            SetLevelClock();
            tutorPanel?.SetActive(true);
        }
    }

    /// <summary>The first level's instruction panel is dismissed: play starts.</summary>
    public void HideTutor()
    {
        tutorActive = true;
        tutorPanel?.SetActive(false);
        ActiveShootGallery();
    }

    public void ActiveShootGallery()
    {
        InitGun();
        InitSpawn();
    }

    public void InitGun()
    {
        CancelCalls(CheckStoppedTargets);
        CallLater(CheckStoppedTargets, 1f, 1f);
        foreach (var effect in win_PS) effect?.SetActive(false);
        winState = false;
        ShowGunModel();
        if (curGunData == null) return;
        LoadMagazine();
        returnObjectsCall = false;
        stateRevive = false;
        if (UiController.TutorHandExists) UiController.AdvanceTutor(10, 11, hideHand: true);
        RefreshUI();
        curGunData.muzleFlash?.SetActive(false);
        AnalyticsManager.Log("LogScreen", AnalyticsManager.default_field_name, "ShootingRoom_" + curGunData.nameGun.Replace(" ", "").Replace("-", "_"));
    }

    // Only the chosen gun's model is out; the instruction panel of the first level shows it already.
    void ShowGunModel()
    {
        for (int i = 0; i < allGunForShoot.Count; i++) allGunForShoot[i]?.GameObject.SetActive(i == curGunSelect);
        curGunData = curGunSelect < allGunForShoot.Count ? allGunForShoot[curGunSelect] : null;
        curAnimator = curGunData?.gunAnimator;
    }

    void LoadMagazine()
    {
        if (curGunData == null) return;
        maxBullets = curBullets = curGunData.countBullets;
        if (bullets_max != null) bullets_max.SizeDelta = new Vector2(widthBullet * maxBullets, heightBullet);
    }

    void SetLevelClock()
    {
        (maxTime, needTarget) = GalleryLevels.For(lvlShootingGallery);
        curTime = maxTime;
        curTarget = needTarget;
        RefreshUI();
    }

    public void InitSpawn()
    {
        SetLevelClock();
        // A new attempt replaces the last one's spawning, so no stray targets keep coming.
        StopRoutine(spawnRoutine);
        spawnRoutine = StartRoutine(Spawn(needTarget));
    }

    IEnumerator<object?> Spawn(int count)
    {
        if (!shootingGalleryIsActive || !tutorActive) yield break;
        for (int i = 0; i < count; i++)
        {
            yield return spawnWait;
            var set = lvlObectSpawn < objectsByLevel.Count ? objectsByLevel[lvlObectSpawn].objects : null;
            if (set == null || set.Count == 0 || spawnPoint == null) yield break;
            var template = set[Random.Shared.Next(set.Count)];
            var target = Instantiate(template, spawnPoint.Position, spawnPoint.Rotation, spawnPoint.Parent);
            allSpawnedObjects.Add(target);
            if (target.GetComponent<ShootingRangeObject>() is { } component) allSpawnedShootingRangeObject.Add(component);
        }
    }

    /// <summary>Sends the targets back to the start once every one still standing waits at the belt's end.</summary>
    void CheckStoppedTargets()
    {
        for (int i = 0; i < allSpawnedShootingRangeObject.Count; i++)
        {
            if (!allSpawnedShootingRangeObject[i].stoped) break;
            if (i == curTarget - 1 && !returnObjectsCall)
            {
                returnObjectsCall = true;
                StartRoutine(ReturnObjects());
                break;
            }
        }
    }

    IEnumerator<object?> ReturnObjects()
    {
        for (int i = 0; i < allSpawnedShootingRangeObject.Count; i++)
        {
            if (!shootingGalleryIsActive || spawnPoint == null) break;
            var target = allSpawnedShootingRangeObject[i];
            target.Transform.Position = spawnPoint.Position + new Vector3(0f, 0f, ReturnSpacing * i);
            target.stoped = false;
            yield return null;
        }
        returnObjectsCall = false;
    }

    /// <summary>Reloads at once; the magazine bar shows it a moment later, with the reload under way.</summary>
    public void ReloadGun()
    {
        HapticFeedback.LightTap();
        curAnimator?.Play("Reload");
        SoundController.Instance?.PlaySound(curGunData?.reloadClip);
        curBullets = maxBullets;
        CallLater(RefreshUI, 0.3f);
        if (curGunData?.muzleFlash != null && !curGunData.hideMuzle) curGunData.muzleFlash.SetActive(false);
    }

    void Shoot()
    {
        var data = curGunData;
        if (data == null) return;
        if (data.muzleFlash != null)
        {
            data.muzleFlash.SetActive(true);
            CallLater(HideMuzleFlash, data.curGun == gun.m134 ? 1f : 0.3f);
        }
        EffectBursts.Replay(data.bulletOut?.GameObject);
        HapticFeedback.LightTap();
        curBullets -= 1;
        RefreshUI();
        SoundController.Instance?.PlaySound(data.shootClip);
        if (curBullets <= 0) ReloadGun();
        if (data.curProjectile == typeProjectile.physBullet) FireProjectile(data);
        else FireRay(data);
    }

    void HideMuzleFlash()
    {
        if (curGunData?.muzleFlash != null && !curGunData.hideMuzle) curGunData.muzleFlash.SetActive(false);
    }

    void FireProjectile(ShootingGunData data)
    {
        if (data.pivotForProjectile == null) return;
        data.Projectiles?.Fire(data.pivotForProjectile.Position, data.pivotForProjectile.Rotation);
    }

    void FireRay(ShootingGunData data)
    {
        if (cam == null || spriteAim == null) return;
        var origin = cam.Transform.Position;
        var aim = spriteAim.LocalPosition;
        if (!Physics.Raycast(origin, aim - origin, out var hit, RayLength, RayMask)) return;
        QELDebug.Game.Log("gallery: ray hit " + hit.Collider.GameObject.Name);
        float dz = (Random.Shared.NextSingle() * 2f - 1f) * data.randomSpread.X;
        float dy = 0.1f + Random.Shared.NextSingle() * MathF.Max(0f, data.randomSpread.Y - 0.1f);
        // Under sustained fire a new kick starts before the last has settled, so kicks would pile up
        // and carry the crosshair out of the room; they stop at the band the targets pass through.
        var kicked = new Vector3(aim.X, MathF.Min(aim.Y + dy, startAimPos.Y + MaxKickRise),
            Math.Clamp(aim.Z + dz, startAimPos.Z - MaxKickSway, startAimPos.Z + MaxKickSway));
        spriteAim.KillTweens();
        spriteAim.LocalMoveTo(kicked, KickSeconds);
        var hitObject = hit.Collider.GameObject;
        if (hitObject.CompareTag(ShootingRangeObject.TargetTag)) hitObject.GetComponent<ShootingRangeObject>()?.HitMe();
        else if (hitObject.CompareTag(Projectile.WallTag) && allBulletHits.Count > 0) PlaceBulletHole(hit);
    }

    void PlaceBulletHole(RaycastHit hit)
    {
        var template = allBulletHits[Random.Shared.Next(allBulletHits.Count)];
        var hole = Instantiate(template, hit.Point, Rotations.LookRotation(hit.Normal, Math.Abs(hit.Normal.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY));
        hole.Transform.Position += hole.Transform.Forward * BulletHoleLift;
    }

    /// <summary>Back to the main screen; the next visit uses the next location. Leaving after the last hit still wins the level.</summary>
    public void CloseShootingGallery()
    {
        if (winPending) Win();
        else LeaveGallery();
    }

    void LeaveGallery()
    {
        shootingGalleryIsActive = false;
        if (cam != null) cam.FieldOfView = fovOutMode;
        CancelCalls(CheckStoppedTargets);
        StopRoutine(spawnRoutine);
        foreach (var go in allObjectForToEnterTheMode) go?.SetActive(true);
        foreach (var canvas in allCanvasForToEnterTheMode) if (canvas) canvas.Enabled = true;
        foreach (var go in allObjectForToExitTheMode) go?.SetActive(false);
        foreach (var go in allSpawnedObjects) Destroy(go);
        // Without the room's walls a bullet in the air would fly on for ever.
        curGunData?.Projectiles?.ReturnAll();
        if (allLocation.Count > 0)
        {
            if (curIdLocation < allLocation.Count) allLocation[curIdLocation].SetActive(false);
            curIdLocation = curIdLocation + 1 >= allLocation.Count ? 0 : curIdLocation + 1;
        }
        allSpawnedObjects.Clear();
        allSpawnedShootingRangeObject.Clear();
        curAnimator?.Play("idle");
        curGunData?.GameObject.SetActive(false);
        tutorPanel?.SetActive(false);
        fail_panel?.SetActive(false);
        revive_panel?.SetActive(false);
        AnalyticsManager.Log("LogScreen", AnalyticsManager.default_field_name, "MainRoom");
    }
}
