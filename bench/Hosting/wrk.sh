#!/usr/bin/env bash
# Requests a second of the project's content server beside Debian's nginx on the same files, on
# loopback, measured with wrk: a thumbnail, a full picture and the catalogue. Both run as deployed:
# the server's Release build with its request log on, nginx with hosting/nginx.conf and its access
# log on (plus one location that serves the catalogue's file, which the deployed config leaves to
# the origin). Each server gets the same CORES processors (nginx one worker a processor, .NET its
# thread pool over them) and wrk as many others, so neither competes with the load generator.
# Rounds are interleaved; each figure is the median over the rounds, one line a figure as
# "name: project req/s, nginx req/s, ratio".
# FIRST_CPU moves both ranges up, away from processors that other work keeps busy.
#   CORES=4 [FIRST_CPU=0] bash bench/Hosting/wrk.sh [ROUNDS] [SECONDS] [CONNECTIONS]
set -euo pipefail
cd "$(dirname "$0")/../.."
rounds=${1:-3}
seconds=${2:-10}
connections=${3:-64}
cores=${CORES:-4}
threads=$cores
first=${FIRST_CPU:-0}
server_cpus="$first-$((first + cores - 1))"
wrk_cpus="$((first + cores))-$((first + 2 * cores - 1))"
[ "$(nproc)" -ge $((first + 2 * cores)) ] || { echo "needs $((first + 2 * cores)) processors for CORES=$cores FIRST_CPU=$first" >&2; exit 1; }

for tool in wrk nginx; do
  command -v "$tool" >/dev/null || [ -x "/usr/sbin/$tool" ] || { echo "$tool is missing (apt-get install $tool)" >&2; exit 1; }
done
nginx_bin=$(command -v nginx || echo /usr/sbin/nginx)

work=$(mktemp -d)
chmod 755 "$work"
server_pid=""
nginx_pid=""
cleanup() {
  [ -n "$nginx_pid" ] && kill -QUIT "$nginx_pid" 2>/dev/null && wait "$nginx_pid" 2>/dev/null
  [ -n "$server_pid" ] && kill "$server_pid" 2>/dev/null && wait "$server_pid" 2>/dev/null
  rm -rf "$work"
}
trap cleanup EXIT

free_port() { python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])'; }
wait_for() {
  for _ in $(seq 300); do curl -sf -o /dev/null "$1" && return 0; sleep 0.1; done
  echo "nothing answers $1" >&2; exit 1
}

root="$PWD/assets/server"
user=bench
password=bench-only
dotnet build -c Release src/Playpaint.ContentServer -v q -nologo >/dev/null
server_port=$(free_port)
taskset -c "$server_cpus" dotnet src/Playpaint.ContentServer/bin/Release/net10.0/Playpaint.ContentServer.dll --urls "http://127.0.0.1:$server_port" \
  --ContentFolder "$root" --CatalogueUserName "$user" --CataloguePassword "$password" >"$work/server.log" 2>&1 &
server_pid=$!

nginx_port=$(free_port)
mkdir -p "$work/logs" "$work/temp"
sed -e "s|^worker_processes auto;|worker_processes $cores;|" -e "s|@LISTEN@|127.0.0.1:$nginx_port|" -e "s|@ROOT@|$root|" -e "s|@ORIGIN@|127.0.0.1:$server_port|" \
    -e "s|^        location / {|        location = /bench/catalogue { alias $root/Dress/ReadData.txt; }\n&|" \
    hosting/nginx.conf >"$work/nginx.conf"
taskset -c "$server_cpus" "$nginx_bin" -p "$work" -c "$work/nginx.conf" -e stderr -g 'daemon off;' &
nginx_pid=$!

server="http://127.0.0.1:$server_port"
site="http://127.0.0.1:$nginx_port"
wait_for "$server/Dress/Version.txt"
wait_for "$site/Dress/Version.txt"

thumbnail="/Dress/Categories/Display/Animals/1.png"
picture="/Dress/Categories/Origine/Animals/1.png"
names=(thumbnail picture catalogue)
project_paths=("$thumbnail" "$picture" "/Dress/ReadData.php?username=$user&password=$password")
nginx_paths=("$thumbnail" "$picture" "/bench/catalogue")
for i in 0 1 2; do
  [ "$(curl -sf "$server${project_paths[$i]}" | md5sum)" = "$(curl -sf "$site${nginx_paths[$i]}" | md5sum)" ] \
    || { echo "the two servers answer ${names[$i]} differently" >&2; exit 1; }
done

rate() { taskset -c "$wrk_cpus" wrk -t"$threads" -c"$connections" -d"${seconds}s" "$1" | awk '/^Requests\/sec:/ { print $2 }'; }
median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

# a first pass warms both up (the server's JIT, the page cache)
for i in 0 1 2; do wrk -t"$threads" -c"$connections" -d2s "$server${project_paths[$i]}" >/dev/null; wrk -t"$threads" -c"$connections" -d2s "$site${nginx_paths[$i]}" >/dev/null; done
declare -A project nginx
for _ in $(seq "$rounds"); do
  for i in 0 1 2; do
    project[$i]+="$(rate "$server${project_paths[$i]}") "
    nginx[$i]+="$(rate "$site${nginx_paths[$i]}") "
  done
done

echo "wrk -t$threads -c$connections -d${seconds}s on processors $wrk_cpus, servers on $server_cpus, $rounds rounds, load $(cut -d' ' -f1-3 /proc/loadavg)"
for i in 0 1 2; do
  p=$(tr ' ' '\n' <<<"${project[$i]}" | grep . | median)
  n=$(tr ' ' '\n' <<<"${nginx[$i]}" | grep . | median)
  size=$(curl -sf "$site${nginx_paths[$i]}" | wc -c)
  awk -v name="${names[$i]} ($size bytes)" -v p="$p" -v n="$n" 'BEGIN { printf "%s: %.0f, %.0f, %.2f\n", name, p, n, p / n }'
done
