-- The phone's services: a rewarded ad, a reminder and sharing. On a desktop, stand-ins play their parts.
local Phone = {}

local REWARDED_VIDEO = AdvType.Video
local REMINDER_ID, REMINDER_KEY = 2, "garden"
local ANY_TIME_OF_DAY, ANY_DAY = -1, 0

-- The services start one after the other, and tell nobody when they are all there.
local SECONDS_TO_START = 6

local ready_at, on_ad_end

function Phone.start()
    QuorlSdkInterface.init()
    ready_at = Time.gameTime + SECONDS_TO_START
end

function Phone.is_ready()
    return Time.gameTime >= ready_at
end

function Phone.update()
    NotificationManager.Instance:Update()
end

function Phone.has_ad()
    return QuorlSdkInterface.GetVideoCanPlay(REWARDED_VIDEO)
end

-- Calls on_end(rewarded) when the ad is gone.
function Phone.show_ad(on_end)
    on_ad_end = on_end
    QuorlSdkInterface.PlayVideo(REWARDED_VIDEO, "settings")
end

function Phone.is_showing_ad()
    return on_ad_end ~= nil
end

function Phone.ad_ended(rewarded)
    local on_end = on_ad_end
    on_ad_end = nil
    if on_end then on_end(rewarded) end
end

-- A second reminder replaces the first.
function Phone.remind(seconds, title, text)
    NotificationManager.Instance:addNotification(
        REMINDER_ID, title, text, "", 1, seconds, REMINDER_KEY, ANY_TIME_OF_DAY, ANY_DAY)
end

function Phone.share(text)
    QuorlSdkInterface.GameNativeShare(QuorlSdkInterface.getPlatformUserID() or "guest", text)
end

return Phone
