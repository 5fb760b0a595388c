-- Uses every member of a class on live and destroyed objects: first with values of the wrong types, then with
-- values of the right types that make no sense. Whatever comes back is an argument for later calls.
local ROUNDS, MOST_KEPT = 40, 12
local NUMBERS = { 0, 1, 1, 2, 0.5, -1, 1e5, 1e30, -1e30, 1 / 0, 0 / 0 }
local STRINGS = { "", "x", "a/b", "Idle", "common", "ui://common/none", "_MainColor", "\255\0", ("long"):rep(100) }
local LEFT_ALONE = { ExitGame = true, Quit = true, targetFrameRate = true }

math.randomseed(1)
local function any(list) return list[math.random(#list)] end
local function number() return any(NUMBERS) end

local destroyed = GameObject.New("destroyed")
local UNFIT = { false, -1, 0 / 0, "", {}, print, io.stdout, destroyed, destroyed.transform, Vector3.one, 1LL }
EngineObject.DestroyImmediate(destroyed)

local objects = {}

local function isLaunchers(object) return object.transform.root.name == "Launcher" end

local function keep(object)
    if type(object) ~= "userdata" or select(2, pcall(isLaunchers, object)) == true then return end
    if not pcall(UtilProxy.IsType, object, "") then return end
    if UtilProxy.IsType(object, "Array") == 1 and #object > 0 then keep(object[#object - 1]) end
    for _, name in ipairs(classesOf(object):ToTable()) do
        objects[name] = objects[name] or {}
        objects[name][math.min(#objects[name] + 1, math.random(2, MOST_KEPT))] = object
    end
end

local makers = {
    number = number,
    string = function() return any(STRINGS) end,
    boolean = function() return math.random(2) == 1 end,
    ["function"] = function() return any { keep, error } end,
    table = function() return {} end,
    Type = function() return any { Transform, Camera, Animator, BoxCollider, Behaviour, Time } end,
    any = function() return any(UNFIT) end,
}
makers.bytes, makers["..."] = makers.string, makers.string
for _, class in ipairs { "Vector2", "Vector3", "Vector4", "Quaternion", "Color", "Rect" } do
    makers[class] = function() return _G[class].New(number(), number(), number(), number()) end
end

local function valueFor(parameter)
    local kind, isArray, isOptional = parameter:match("([%w_.]+)(%[?)%]?(%??)")
    if isOptional ~= "" and math.random(4) == 1 then return nil end
    if isArray ~= "" then return { valueFor(kind), valueFor(kind), (valueFor(kind)) } end
    if makers[kind] then return makers[kind]() end
    -- An enumeration takes any number.
    return objects[kind] and any(objects[kind]) or number()
end

calls, blunders = 0, {}

local function try(label, use, ...)
    calls = calls + 1
    local fine, result = pcall(use, ...)
    if fine then return keep(result) end
    result = tostring(result)
    if result:find("NullReferenceException") or result:find("InvalidCastException") then blunders[label] = result end
    return result
end

local function attack(label, use, takesObject)
    local forms
    for i = 0, #UNFIT do
        local a = UNFIT[i]
        local own = takesObject and objects[takesObject] and any(objects[takesObject])
        for _, first in ipairs { a or false, own } do
            try(label, use, first)
            try(label, use, first, a)
            local refusal = try(label, use, first, a, a, a, a, a, a, a, a, a, a, a) or ""
            forms = refusal:match("takes ([^\n]*)") or forms
        end
    end
    -- A refusal lists the forms that the member takes.
    for form in (forms or "(" .. (takesObject or "") .. ")"):gmatch("%b()") do
        -- Copies made into their own tree double it each time.
        for _ = 1, (label:find("Clone") or label:find("Instantiate")) and 4 or ROUNDS do
            local arguments, count = {}, 0
            for parameter in form:gmatch("[^(), ]+") do
                count = count + 1
                arguments[count] = valueFor(parameter)
            end
            try(label, use, unpack(arguments, 1, count))
        end
    end
end

--- Makes an object of the class, by whichever way it has.
function provide(name)
    local class = _G[name]
    local holder = GameObject.New(name)
    keep(holder)
    try(name, holder.AddComponent, holder, class)
    if class.New then attack(name .. ".New", class.New) end
end

local function attackMember(name, key, kind)
    local class, label = _G[name], name .. "." .. key
    if LEFT_ALONE[key] then return end
    if kind == "Function" then attack(label, class[key], name)
    elseif kind == "Getter" then attack(label, function(object) return object[key] end, name)
    elseif kind == "Setter" then attack(label, function(object, value) object[key] = value end, name)
    elseif kind == "StaticSetter" then attack(label, function(value) class[key] = value end)
    else try(label, function() return class[key] end) end
end

function attackClass(name, members)
    provide(name)
    for key, kind in members:gmatch("(%S+):(%w+):%w+") do attackMember(name, key, kind) end
end

handles = {}
for _, address in ipairs(assets:ToTable()) do
    AssetProxy.Load(address, nil, function(handle)
        local asset = handle.assetSign.asset
        local parts = address:find("prefab") and asset:GetComponentsInChildren(Component, true):ToTable() or {}
        for _, object in ipairs { handle, asset, unpack(parts) } do keep(object) end
        -- Dropping the handle would unload the asset whenever the collector happened to run.
        handles[#handles + 1] = handle
    end)
end
UIManager.loadUI("common", keep)
