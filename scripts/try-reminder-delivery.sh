#!/usr/bin/env bash
# Tries the desktop delivery of reminders: a short headless run in a fresh data folder with the delays divided by
# 720, so the first reminder is due one minute after it quits. On a desktop with a user service manager and a
# notification service, a notice "Idle Rewards is full!" (or its Japanese form) appears a minute later with the
# game closed. Elsewhere the run says in one log line that the reminders are only listed.
set -euo pipefail
cd "$(dirname "$0")/.."
data="$(mktemp -d)"
dotnet run --project src/Ravonel -- --headless --frames 5 --lang "${1:-en}" --data-dir "$data" --reminder-scale 720
dotnet run --project src/Ravonel -- --notifications --data-dir "$data"
if systemctl --user show-environment >/dev/null 2>&1; then
    systemctl --user list-timers --all 'ravonel-reminder-*'
fi
echo "data folder: $data (remove it when done; its reminders are cleared by the next run on it)"
