-- What the player has won and chosen. It is saved as a table blob, and is there at the next start.
local Progress = { coins = 0, outfit = {} }

local SAVE_KEY = "progress"

local unsaved = false

function Progress.load()
    local blob = UtilProxy.readData(SAVE_KEY)
    local readable, saved = pcall(table.loadblob, blob)
    if readable and saved then
        Progress.coins, Progress.outfit = saved.coins or 0, saved.outfit or {}
    elseif blob then
        print("The save cannot be read, so the game starts afresh: " .. tostring(saved))
    end
    print("Coins: " .. Progress.coins)
end

function Progress.save()
    if not unsaved then return end
    unsaved = not UtilProxy.saveData(SAVE_KEY, table.toblob { coins = Progress.coins, outfit = Progress.outfit })
end

-- The host writes one save a second and refuses a long queue, so changes gather here while it is busy.
function Progress.update()
    if unsaved and UtilProxy.saveQueueNum == 0 then Progress.save() end
end

function Progress.earn(coins)
    Progress.coins, unsaved = Progress.coins + coins, true
    print("Coins: " .. Progress.coins)
end

function Progress.wear(slot, choice)
    Progress.outfit[slot], unsaved = choice, true
end

return Progress
